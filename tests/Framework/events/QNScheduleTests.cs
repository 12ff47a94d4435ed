/*
 * Checks the order, timing and removal rules of QNSchedule, which calls registered handlers once
 * per Update by ascending priority. Entries and renders get the frame time, while timers add it up
 * and call their handler with 0 when an interval is reached. A schedule is found by its handler
 * and target together, in m_lists for the walk and in m_Alls by target. Removal marks a schedule
 * as dirty and counts it in m_isRemoveDirty, and the lists change at the end of Update. Probe
 * records the calls, and the tests drive time by passing chosen frame times to Update.
 */
using Engine.Core;
using Quen;

namespace Framework.Tests.Events;

public class QNScheduleTests
{
    readonly QNSchedule _schedule = new();
    readonly object _target = new();
    readonly List<string> _calls = [];

    public QNScheduleTests()
    {
        // Code that reaches the schedule through the process-wide slot gets this test's instance,
        // without schedules left over from another test.
        ProcessWide<QNSchedule>.Set(_schedule);
    }

    /// <summary>Runs frames 1..count at the given frame time and returns the frames on which the probe was called.</summary>
    List<int> FramesCalled(Probe probe, float dt, int count)
    {
        var frames = new List<int>();
        for (var frame = 1; frame <= count; frame++)
        {
            // Compares the count before and after the update, so a frame is listed once however
            // many calls it made.
            var before = probe.Calls.Count;
            _schedule.Update(dt);
            if (probe.Calls.Count > before) frames.Add(frame);
        }
        return frames;
    }

    [Fact]
    public void LowerPriorityRunsFirstAndRenderRunsLast()
    {
        var render = new Probe(_calls, "render");
        var timer = new Probe(_calls, "timer");
        var entry = new Probe(_calls, "entry");
        var early = new Probe(_calls, "early");
        // Added in an order unlike the run order.
        _schedule.AddScheduleRender(render.Handle, _target, false);
        _schedule.AddScheduleTimer(timer.Handle, _target, 0f, false); // interval 0: every frame, priority 1000
        _schedule.AddScheduleEntry(entry.Handle, _target, false); // priority 500
        _schedule.AddScheduleEntry(early.Handle, _target, 100, false);

        _schedule.Update(0.1f);
        _schedule.Update(0.1f);

        // Priorities 100, 500, 1000 and 5000 decide the order, not the order of adding; the second
        // frame shows that it holds after the first sort.
        Assert.Equal(["early", "entry", "timer", "render", "early", "entry", "timer", "render"], _calls);
    }

    [Fact]
    public void EntryAndRenderReceiveTheFrameTimeTimerReceivesZero()
    {
        var entry = new Probe(_calls, "entry");
        var render = new Probe(_calls, "render");
        var timer = new Probe(_calls, "timer");
        _schedule.AddScheduleEntry(entry.Handle, _target, false);
        _schedule.AddScheduleRender(render.Handle, _target, false);
        _schedule.AddScheduleTimer(timer.Handle, _target, 0f, false);

        _schedule.Update(0.25f);

        Assert.Equal([0.25f], entry.Calls);
        Assert.Equal([0.25f], render.Calls);
        // A timer passes 0 and not the time since its last call, so a handler cannot use the
        // argument to measure time.
        Assert.Equal([0f], timer.Calls);
    }

    [Fact]
    public void RenderPriorityIsAlways5000()
    {
        // The 12 is ignored, which keeps a render behind the default priorities of entries (500)
        // and timers (1000).
        var render = new QNScheduleRender(_ => { }, _target, 12, false);
        Assert.Equal(5000, render.priority);
        Assert.Equal(QNScheduleType.RENDER, render.type);
    }

    [Fact]
    public void OverloadsFillInTheDefaults()
    {
        var a = new Probe(_calls, "a");
        var b = new Probe(_calls, "b");
        var c = new Probe(_calls, "c");
        var d = new Probe(_calls, "d");
        _schedule.AddScheduleTimer(a.Handle, _target, 2f, true);
        _schedule.AddScheduleTimer(b.Handle, _target, 3f, 700, false);
        _schedule.AddScheduleEntry(c.Handle, _target, true);
        _schedule.AddScheduleTimer(d.Handle, _target, 1f, 0.5f, 3, 800, false);

        // The list of a target keeps the order of adding, so the indexes below match the four
        // calls above.
        var list = _schedule.m_Alls[_target];
        var ta = Assert.IsType<QNScheduleTimer>(list[0]);
        // Without a repeat count the timer gets -1 and is marked as forever; without a delay
        // m_useDelay stays false, so the first call waits a full interval.
        Assert.Equal((2f, 0f, -1, 1000, true, true, false), (ta.m_interval, ta.m_delay, ta.m_repeat, ta.priority, ta.pasued, ta.m_forever, ta.m_useDelay));
        var tb = Assert.IsType<QNScheduleTimer>(list[1]);
        Assert.Equal((3f, 0f, -1, 700, false), (tb.m_interval, tb.m_delay, tb.m_repeat, tb.priority, tb.pasued));
        var ec = Assert.IsType<QNScheduleEntry>(list[2]);
        Assert.Equal((500, true, QNScheduleType.SCHEDULE), (ec.priority, ec.pasued, ec.type));
        // Giving 3 repeats turns m_forever off, and a delay above zero turns m_useDelay on.
        var td = Assert.IsType<QNScheduleTimer>(list[3]);
        Assert.Equal((1f, 0.5f, 3, 800, false, true), (td.m_interval, td.m_delay, td.m_repeat, td.priority, td.m_forever, td.m_useDelay));
        Assert.Equal(4, _schedule.m_lists.Count);
    }

    [Fact]
    public void IdsComeFromTheCounterOneAfterAnother()
    {
        // The counter is static and moves on with other schedules in the process, so the ids are
        // checked relative to its present value.
        var before = QNBasicSchedule.Schedule_ID;
        _schedule.AddScheduleEntry(new Probe(_calls, "a").Handle, _target, false);
        _schedule.AddScheduleEntry(new Probe(_calls, "b").Handle, _target, false);

        var list = _schedule.m_Alls[_target];
        Assert.Equal(before + 1, list[0].ID);
        Assert.Equal(before + 2, list[1].ID);
        Assert.Equal(before + 2, QNBasicSchedule.Schedule_ID);
    }

    [Fact]
    public void ForeverTimerFiresOnFrames4_8_12()
    {
        var probe = new Probe(_calls, "t");
        _schedule.AddScheduleTimer(probe.Handle, _target, 1.0f, false);

        // Three frames of 0.3 give 0.9, and the fourth gives 1.2 and fires. Elapsed time then
        // restarts from 0; if the extra 0.2 were carried over, the second call would come on frame
        // 7 instead of 8.
        Assert.Equal([4, 8, 12], FramesCalled(probe, 0.3f, 12));
    }

    [Fact]
    public void DelayedRepeatedTimerFiresOnFrames4And9ThenIsRemoved()
    {
        var probe = new Probe(_calls, "t");
        // Interval 2.0, delay 1.0, two calls in all, and the delayed one counts as the first of
        // them.
        _schedule.AddScheduleTimer(probe.Handle, _target, 2.0f, 1.0f, 2, 1000, false);

        var frames = new List<int>();
        for (var frame = 1; frame <= 9; frame++)
        {
            var before = probe.Calls.Count;
            _schedule.Update(0.25f);
            if (probe.Calls.Count > before) frames.Add(frame);
            if (frame == 4)
            {
                var timer = Assert.IsType<QNScheduleTimer>(Assert.Single(_schedule.m_lists));
                // The delay is reached on frame 4 at 4 × 0.25 = 1.0, and elapsed is left at 0.75,
                // not 0. Five more frames bring it to 2.0, so the second call comes on frame 9.
                // Quarters are exact in a float, which is why plain equality works here.
                Assert.Equal(0.75f, timer.m_elapsed);
                Assert.False(timer.m_useDelay);
            }
        }

        Assert.Equal([4, 9], frames);
        Assert.Equal([0f, 0f], probe.Calls);
        Assert.Empty(_schedule.m_lists);
        // The finished timer was the target's last schedule, so the target's key goes with it.
        Assert.False(_schedule.m_Alls.ContainsKey(_target));
        Assert.Empty(FramesCalled(probe, 0.25f, 20));
    }

    [Fact]
    public void RepeatOnceWithoutDelayCallsOnceAfterOneIntervalAndIsRemoved()
    {
        var probe = new Probe(_calls, "t");
        _schedule.AddScheduleTimer(probe.Handle, _target, 0.5f, 0f, 1, 1000, false);

        // 2 × 0.25 reaches the interval of 0.5 on frame 2; with no delay there is no earlier call.
        Assert.Equal([2], FramesCalled(probe, 0.25f, 10));
        Assert.Empty(_schedule.m_lists);
        Assert.False(_schedule.m_Alls.ContainsKey(_target));
    }

    [Fact]
    public void IntervalZeroFiresEveryFrame()
    {
        var probe = new Probe(_calls, "t");
        _schedule.AddScheduleTimer(probe.Handle, _target, 0f, 0f, 3, 1000, false);

        // Any elapsed time reaches an interval of 0, so the three repeats are used up on the first
        // three frames.
        Assert.Equal([1, 2, 3], FramesCalled(probe, 0.016f, 6));
        Assert.Empty(_schedule.m_lists);
    }

    [Fact]
    public void ForeverTimerWithDelayFiresAfterTheDelayThenEveryInterval()
    {
        var probe = new Probe(_calls, "t");
        // A repeat count of 0 sets no limit: the timer is still in the list after its third call.
        _schedule.AddScheduleTimer(probe.Handle, _target, 1.0f, 0.5f, 0, 1000, false);

        // Delay fires on frame 2 (0.5), elapsed back to 0.25; the next at 0.25 + 3 × 0.25 ≥ 1.0 on frame 5 (the first
        // interval is shortened); then every 4 frames, elapsed resetting to 0.
        Assert.Equal([2, 5, 9], FramesCalled(probe, 0.25f, 12));
        Assert.Single(_schedule.m_lists);
    }

    [Fact]
    public void ReAddingAnEntryOnlyUpdatesThePausedFlag()
    {
        var probe = new Probe(_calls, "e");
        _schedule.AddScheduleEntry(probe.Handle, _target, 300, false);
        var entry = Assert.Single(_schedule.m_lists);
        // Lets the first add be sorted in, so that m_isSort further down reflects the second add
        // alone.
        _schedule.Update(0.1f);

        // Handler and target match the existing entry, so the new priority of 900 is ignored and
        // just the paused flag is taken over. As the order is unchanged, no sort is asked for.
        _schedule.AddScheduleEntry(probe.Handle, _target, 900, true);

        Assert.Same(entry, Assert.Single(_schedule.m_lists));
        Assert.Equal(300, entry.priority);
        Assert.True(entry.pasued);
        Assert.False(_schedule.m_isSort);
        _schedule.Update(0.1f);
        Assert.Single(probe.Calls);
    }

    [Fact]
    public void ReAddingATimerResetsIt()
    {
        var probe = new Probe(_calls, "t");
        _schedule.AddScheduleTimer(probe.Handle, _target, 1.0f, false);
        _schedule.Update(0.75f);
        var timer = Assert.IsType<QNScheduleTimer>(Assert.Single(_schedule.m_lists));
        Assert.Equal(0.75f, timer.m_elapsed);

        // Unlike an entry, a timer that is added again takes all the new settings: its progress of
        // 0.75 is dropped and it starts over with the new delay and repeat count. It remains the
        // same object, and the list is marked for sorting because its priority went from 1000 to
        // 1500.
        _schedule.AddScheduleTimer(probe.Handle, _target, 1.0f, 0.25f, 2, 1500, false);

        Assert.Same(timer, Assert.Single(_schedule.m_lists));
        Assert.Equal((0f, 0, 1500, 2, true, false), (timer.m_elapsed, timer.m_timerExecuted, timer.priority, timer.m_repeat, timer.m_useDelay, timer.m_forever));
        Assert.True(_schedule.m_isSort);
    }

    [Fact]
    public void RemoveAndReAddInTheSameFrameKeepsTheSameSchedule()
    {
        var probe = new Probe(_calls, "e");
        _schedule.AddScheduleEntry(probe.Handle, _target, false);
        var entry = Assert.Single(_schedule.m_lists);
        var id = entry.ID;

        _schedule.RemoveSchedule(probe.Handle, _target);
        Assert.True(entry.isDirty);
        // The field is a number of pending removals, not a plain flag.
        Assert.Equal(1, _schedule.m_isRemoveDirty);
        // Adding again before Update takes the schedule off the remove list, so the object and its
        // id survive and it runs in this very frame.
        _schedule.AddScheduleEntry(probe.Handle, _target, false);

        Assert.False(entry.isDirty);
        Assert.Equal(0, _schedule.m_isRemoveDirty);
        Assert.Empty(_schedule.m_removeLists);
        _schedule.Update(0.1f);
        Assert.Same(entry, Assert.Single(_schedule.m_lists));
        Assert.Equal(id, entry.ID);
        Assert.Single(probe.Calls);
    }

    [Fact]
    public void HandlersMatchBySameMethodOnSameObject()
    {
        var probe = new Probe(_calls, "e");
        // Each method-group conversion builds a new delegate object; they are equal.
        _schedule.AddScheduleEntry(probe.Handle, _target, false);
        // Pausing works here although the delegate passed is a different object from the one that
        // was added.
        _schedule.PauseShcedule(probe.Handle, _target);
        _schedule.Update(0.1f);
        Assert.Empty(probe.Calls);

        _schedule.ResumeShcedule(probe.Handle, _target);
        _schedule.Update(0.1f);
        Assert.Single(probe.Calls);

        // Same method on another object is another handler.
        var other = new Probe(_calls, "other");
        _schedule.AddScheduleEntry(other.Handle, _target, false);
        Assert.Equal(2, _schedule.m_Alls[_target].Count);
    }

    [Fact]
    public void PendingScheduleCannotBePausedOrResumed()
    {
        var probe = new Probe(_calls, "e");
        _schedule.AddScheduleEntry(probe.Handle, _target, true);
        _schedule.RemoveSchedule(probe.Handle, _target);

        // A schedule marked for removal is not found by pause and resume, so this call changes
        // nothing and the entry stays paused.
        _schedule.ResumeShcedule(probe.Handle, _target);

        Assert.True(_schedule.m_lists[0].pasued);
    }

    [Fact]
    public void RemovalIsDeferredToTheEndOfTheUpdate()
    {
        var first = new Probe(_calls, "first");
        var second = new Probe(_calls, "second");
        // "first" (priority 100) runs before "second" (200) and removes it: second is skipped this frame.
        _schedule.AddScheduleEntry(_ =>
        {
            _calls.Add("remover");
            _schedule.RemoveSchedule(second.Handle, _target);
        }, first, 100, false);
        // Both schedules must still be in the list when Update starts, so that the skip comes from
        // the dirty mark and not from the entry being absent.
        _schedule.AddScheduleEntry(second.Handle, _target, 200, false);
        Assert.Equal(2, _schedule.m_lists.Count);

        _schedule.Update(0.1f);

        Assert.Equal(["remover"], _calls);
        Assert.Single(_schedule.m_lists);
        // The remover is registered under the probe object "first" and not under _target, so
        // _target loses its key while one schedule stays in the list.
        Assert.False(_schedule.m_Alls.ContainsKey(_target));
        Assert.Empty(_schedule.m_removeLists);
        Assert.Equal(0, _schedule.m_isRemoveDirty);
    }

    [Fact]
    public void RemovedScheduleIsDestroyed()
    {
        var probe = new Probe(_calls, "e");
        _schedule.AddScheduleEntry(probe.Handle, _target, false);
        // Held here because the lists no longer lead to the entry once Update has removed it.
        var entry = _schedule.m_lists[0];
        _schedule.RemoveSchedule(probe.Handle, _target);
        _schedule.Update(0.1f);

        // Target and handler are set to null, so a leftover reference to the schedule does not
        // keep their objects alive.
        Assert.Null(entry.target);
        Assert.Null(entry.loopHandler);
    }

    [Fact]
    public void RemoveAllScheduleRemovesEveryScheduleOfTheTarget()
    {
        var a = new Probe(_calls, "a");
        var b = new Probe(_calls, "b");
        var other = new object();
        _schedule.AddScheduleEntry(a.Handle, _target, false);
        _schedule.AddScheduleTimer(b.Handle, _target, 0f, false);
        // The same handler under another target is a schedule of its own, and the one expected to
        // survive.
        _schedule.AddScheduleEntry(a.Handle, other, false);
        _schedule.RemoveSchedule(a.Handle, _target);

        _schedule.RemoveAllSchedule(_target);

        // One was pending from RemoveSchedule and RemoveAllSchedule adds the timer, which gives 2;
        // the pending one is not counted again.
        Assert.Equal(2, _schedule.m_isRemoveDirty);
        _schedule.Update(0.1f);
        // The single call comes from the schedule under the other target; both of _target's were
        // dirty before the walk and were skipped.
        Assert.Equal(["a"], _calls);
        Assert.False(_schedule.m_Alls.ContainsKey(_target));
        Assert.Single(_schedule.m_lists);
    }

    [Fact]
    public void ScheduleAddedFromACallbackFirstRunsInTheNextFrame()
    {
        var late = new Probe(_calls, "late");
        var added = false;
        // The adder has the highest priority so that it runs last; the new, lower-priority entry would run before it
        // if it were sorted in at once.
        _schedule.AddScheduleEntry(_ =>
        {
            _calls.Add("adder");
            if (added) return;
            added = true;
            _schedule.AddScheduleEntry(late.Handle, _target, 10, false);
        }, new object(), 900, false);

        _schedule.Update(0.1f);
        Assert.Equal(["adder"], _calls);

        // By now the new entry has been sorted in, so priority 10 runs ahead of the adder's 900.
        _schedule.Update(0.1f);
        Assert.Equal(["adder", "late", "adder"], _calls);
    }

    [Fact]
    public void TimerOverAnEntryOfTheSameHandlerIsAnError()
    {
        var probe = new Probe(_calls, "e");
        _schedule.AddScheduleEntry(probe.Handle, _target, false);
        _schedule.AddScheduleRender(new Probe(_calls, "r").Handle, _target, false);
        var entry = _schedule.m_lists[0];
        // Adding a matching schedule normally revives one that is pending removal, so this checks
        // that the type mismatch is refused before anything is revived.
        _schedule.RemoveSchedule(probe.Handle, _target);

        Assert.Throws<InvalidOperationException>(() => _schedule.AddScheduleTimer(probe.Handle, _target, 1f, false));

        // Nothing changed: still an entry, still pending removal.
        Assert.IsType<QNScheduleEntry>(entry);
        Assert.Same(entry, _schedule.m_Alls[_target][0]);
        Assert.True(entry.isDirty);
        Assert.Equal(1, _schedule.m_isRemoveDirty);
    }

    [Fact]
    public void TimerOverARenderOfTheSameHandlerIsAnError()
    {
        var probe = new Probe(_calls, "r");
        _schedule.AddScheduleRender(probe.Handle, _target, false);

        Assert.Throws<InvalidOperationException>(() => _schedule.AddScheduleTimer(probe.Handle, _target, 1f, 0f, 1, 1000, false));

        var render = Assert.Single(_schedule.m_lists);
        Assert.IsType<QNScheduleRender>(render);
        // The render still works after the refused call and gets the frame time, not the 0 of a
        // timer.
        _schedule.Update(0.1f);
        Assert.Equal([0.1f], probe.Calls);
    }

    [Fact]
    public void EntryRequestOverAnExistingTimerOnlyUpdatesThePausedFlag()
    {
        var probe = new Probe(_calls, "t");
        _schedule.AddScheduleTimer(probe.Handle, _target, 1f, false);

        // The other way round is no error: an entry request finds the timer by handler and target,
        // sets its paused flag and leaves it a timer with its own priority of 1000, not the entry
        // default of 500.
        _schedule.AddScheduleEntry(probe.Handle, _target, true);

        var timer = Assert.IsType<QNScheduleTimer>(Assert.Single(_schedule.m_lists));
        Assert.True(timer.pasued);
        Assert.Equal(1000, timer.priority);
    }

    [Fact]
    public void NoOpsAreSilent()
    {
        var probe = new Probe(_calls, "e");
        _schedule.RemoveSchedule(probe.Handle, _target);
        _schedule.PauseShcedule(probe.Handle, _target);
        _schedule.ResumeShcedule(probe.Handle, _target);
        _schedule.RemoveAllSchedule(_target);
        _schedule.Update(0.1f);

        Assert.Empty(_schedule.m_lists);
        // Asking about an unknown target must not leave an empty list under its key.
        Assert.Empty(_schedule.m_Alls);
        Assert.Equal(0, _schedule.m_isRemoveDirty);
    }

    [Fact]
    public void AThrowingCallbackEndsTheWalkAndTheRemovalsWait()
    {
        var later = new Probe(_calls, "later");
        var gone = new Probe(_calls, "gone");
        var fail = true;
        _schedule.AddScheduleEntry(_ =>
        {
            if (fail) throw new InvalidOperationException("boom");
        }, new object(), 100, false);
        _schedule.AddScheduleEntry(later.Handle, _target, 200, false);
        _schedule.AddScheduleEntry(gone.Handle, _target, 300, false);
        _schedule.RemoveSchedule(gone.Handle, _target);

        // The exception leaves Update before "later" is reached and before the removals at the
        // end, so "gone" stays queued.
        Assert.Throws<InvalidOperationException>(() => _schedule.Update(0.1f));
        Assert.Empty(_calls);
        Assert.Equal(1, _schedule.m_isRemoveDirty);

        fail = false;
        // The next Update walks the whole list again, skips the dirty entry and then removes it,
        // which leaves two of the three schedules.
        _schedule.Update(0.1f);
        Assert.Equal(["later"], _calls);
        Assert.Equal(0, _schedule.m_isRemoveDirty);
        Assert.Equal(2, _schedule.m_lists.Count);
    }

    [Fact]
    public void FinishedTimerRemovesItselfFromSP()
    {
        // The director's instance: a finished timer leaves SP's lists.
        var probe = new Probe(_calls, "t");
        // With an interval of 0 and one repeat the timer is finished after a single Update, which
        // must also remove it.
        QNSchedule.SP.AddScheduleTimer(probe.Handle, _target, 0f, 0f, 1, 1000, false);
        QNSchedule.SP.Update(0.1f);
        Assert.Empty(QNSchedule.SP.m_lists);
    }

    /// <summary>
    /// Keeps the argument of every call in its own list and writes its name to a log shared between
    /// probes, so a test can check values per probe and order across probes.
    /// </summary>
    sealed class Probe(List<string> log, string name)
    {
        public List<float> Calls { get; } = [];

        /// <summary>
        /// Passed as probe.Handle, which makes a new delegate per use; these compare equal for one
        /// probe and unequal between probes, and the schedule's lookups depend on that.
        /// </summary>
        public void Handle(float dlt)
        {
            Calls.Add(dlt);
            log.Add(name);
        }
    }
}
