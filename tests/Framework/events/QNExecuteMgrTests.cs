/*
 * Checks QNExecuteMgr, which gathers requests for numbered handlers and runs each requested one
 * once per frame. Init sizes the lists and registers the manager's update as an entry with the
 * process-wide QNSchedule, so the constructor installs a new schedule before any test calls Init.
 * ExecuteHandler flags a tag, and Frame updates the schedule, whose entry then walks the flagged
 * tags. The tests watch m_tagList, the flag per tag, and m_isDirty, the number of tags flagged.
 */
using Engine.Core;
using Engine.Platform;
using Quen;

namespace Framework.Tests.Events;

public class QNExecuteMgrTests
{
    /// <summary>
    /// A tag is an index into the manager's lists, so it must lie below the number passed to Init.
    /// </summary>
    const int Save = 0;

    readonly QNSchedule _schedule = new();
    readonly QNExecuteMgr _mgr = new();

    public QNExecuteMgrTests()
    {
        ProcessWide<QNSchedule>.Set(_schedule);
    }

    /// <summary>One frame: the schedule service's update, which runs the manager's entry.</summary>
    void Frame() => _schedule.Update(1f / 60);

    [Fact]
    public void InitFillsTheListsAndRegistersAnEntryOfPriority500()
    {
        _mgr.Init(3);

        Assert.Equal(3, _mgr.m_total);
        Assert.Equal([null, null, null], _mgr.m_exeList);
        Assert.Equal([false, false, false], _mgr.m_tagList);
        var entry = Assert.Single(_schedule.m_Alls[_mgr]);
        Assert.IsType<QNScheduleEntry>(entry);
        Assert.Equal(500, entry.priority);
        Assert.False(entry.pasued);
        // Delegates made from the same method on the same object are equal, so a newly converted
        // one can be compared with the stored one.
        Assert.Equal((QNLoopHandler)_mgr.update, entry.loopHandler);
    }

    [Fact]
    public void ThreeRequestsInOneFrameMakeOneCallInThatFrame()
    {
        _mgr.Init(1);
        var saves = 0;
        _mgr.RegisterHandler(Save, () => saves++);

        _mgr.ExecuteHandler(Save);
        _mgr.ExecuteHandler(Save);
        _mgr.ExecuteHandler(Save);
        // Counts flagged tags, not requests: the second and third request find the flag already
        // set and leave the count at 1.
        Assert.Equal(1, _mgr.m_isDirty);
        Assert.Equal(0, saves);

        Frame();
        Assert.Equal(1, saves);
        Assert.False(_mgr.m_tagList[Save]);
        Assert.Equal(0, _mgr.m_isDirty);

        Frame();
        Assert.Equal(1, saves);
    }

    [Fact]
    public void RequestAfterThePassIsServedInTheNextFrame()
    {
        _mgr.Init(1);
        var saves = 0;
        _mgr.RegisterHandler(Save, () => saves++);
        var late = new object();
        var requestedLate = false;
        // An entry of priority 600 runs after the manager's 500 in the same frame.
        _schedule.AddScheduleEntry(_ =>
        {
            // Limits the request to the first frame, so the second frame's call can be traced back
            // to it.
            if (requestedLate) return;
            requestedLate = true;
            _mgr.ExecuteHandler(Save);
        }, late, 600, false);

        Frame();
        Assert.Equal(0, saves);
        // The pass at priority 500 was over when the request came at 600, so the flag simply stays
        // set for the next frame.
        Assert.True(_mgr.m_tagList[Save]);

        Frame();
        Assert.Equal(1, saves);
    }

    [Fact]
    public void RequestForATagWithoutHandlerIsIgnored()
    {
        _mgr.Init(2);
        _mgr.RegisterHandler(0, () => { });

        _mgr.ExecuteHandler(1);

        // Were the count raised for an empty slot, it would claim work that no handler can do.
        Assert.Equal(0, _mgr.m_isDirty);
        Assert.False(_mgr.m_tagList[1]);
    }

    [Fact]
    public void RegisterReplacesAndRemoveEmptiesTheSlot()
    {
        _mgr.Init(1);
        var calls = new List<string>();
        _mgr.RegisterHandler(Save, () => calls.Add("first"));
        _mgr.RegisterHandler(Save, () => calls.Add("second"));
        _mgr.ExecuteHandler(Save);
        Frame();
        Assert.Equal(["second"], calls);

        _mgr.RemoveHandler(Save);
        Assert.Null(_mgr.m_exeList[Save]);
        _mgr.ExecuteHandler(Save);
        Assert.Equal(0, _mgr.m_isDirty);
    }

    [Fact]
    public void RequestWhoseHandlerIsRemovedBeforeThePassIsDropped()
    {
        _mgr.Init(1);
        _mgr.RegisterHandler(Save, () => { });
        _mgr.ExecuteHandler(Save);
        _mgr.RemoveHandler(Save);

        // The request was accepted while a handler existed, so the pass finds a flag with an empty
        // slot; it must clear flag and count without calling anything.
        Frame();

        Assert.False(_mgr.m_tagList[Save]);
        Assert.Equal(0, _mgr.m_isDirty);
    }

    [Fact]
    public void CancelWithdrawsTheRequest()
    {
        _mgr.Init(1);
        var saves = 0;
        _mgr.RegisterHandler(Save, () => saves++);
        _mgr.ExecuteHandler(Save);

        _mgr.CancelHandler(Save);
        // The second cancel finds no flag and must leave the count alone, or it would drop to -1.
        _mgr.CancelHandler(Save);

        Assert.Equal(0, _mgr.m_isDirty);
        Frame();
        Assert.Equal(0, saves);
    }

    [Fact]
    public void ExecuteImmediateRunsAtOnceAndClearsTheRequest()
    {
        _mgr.Init(1);
        var saves = 0;
        _mgr.RegisterHandler(Save, () => saves++);
        _mgr.ExecuteHandler(Save);

        // Runs the handler without waiting for a frame and withdraws the pending request, so the
        // next pass does not save a second time.
        _mgr.ExecuteImmediateHandler(Save);
        Assert.Equal(1, saves);
        Assert.False(_mgr.m_tagList[Save]);

        Frame();
        Assert.Equal(1, saves);
    }

    [Fact]
    public void RequestsDuringThePassFollowTagOrder()
    {
        _mgr.Init(3);
        var calls = new List<string>();
        _mgr.RegisterHandler(0, () => calls.Add("0"));
        _mgr.RegisterHandler(1, () =>
        {
            calls.Add("1");
            _mgr.ExecuteHandler(1); // own tag: lost
            _mgr.ExecuteHandler(2); // higher: same pass
            _mgr.ExecuteHandler(0); // lower: next frame
        });
        _mgr.RegisterHandler(2, () => calls.Add("2"));
        // Tag 1 alone is flagged when the pass starts. The pass goes upwards, so the flag set on 2
        // is still ahead of it and the one on 0 already behind. The flag that handler 1 sets on
        // itself is wiped along with the request being served.
        _mgr.ExecuteHandler(1);

        Frame();
        Assert.Equal(["1", "2"], calls);

        Frame();
        Assert.Equal(["1", "2", "0"], calls);

        // A third frame shows that the handler's request for its own tag was lost and not merely
        // late.
        Frame();
        Assert.Equal(["1", "2", "0"], calls);
    }

    [Fact]
    public void AThrowingHandlerLeavesNothingStuck()
    {
        _mgr.Init(3);
        var calls = new List<string>();
        var fail = true;
        _mgr.RegisterHandler(0, () =>
        {
            calls.Add("0");
            if (fail) throw new InvalidOperationException("disk full");
        });
        _mgr.RegisterHandler(1, () => calls.Add("1"));
        _mgr.RegisterHandler(2, () => calls.Add("2"));
        var logged = new List<(LogLevel level, string message)>();
        void OnWritten(LogLevel level, string message) => logged.Add((level, message));
        // Log.Written is static, so the handler is taken off in the finally block even when an
        // assertion fails; otherwise it would go on collecting messages from other tests.
        Log.Written += OnWritten;
        try
        {
            _mgr.ExecuteHandler(0);
            _mgr.ExecuteHandler(1);
            _mgr.ExecuteHandler(2);

            Frame();

            // The manager catches the exception and logs it, so the tags after the failing one
            // still run in the same pass.
            Assert.Equal(["0", "1", "2"], calls);
            Assert.Equal([false, false, false], _mgr.m_tagList);
            Assert.Equal(0, _mgr.m_isDirty);
            var error = Assert.Single(logged);
            Assert.Equal(LogLevel.Error, error.level);
            Assert.Contains("tag 0", error.message);
            Assert.Contains("disk full", error.message);

            // Nothing runs again by itself, and the failed tag can be requested again.
            Frame();
            Assert.Equal(3, calls.Count);
            fail = false;
            _mgr.ExecuteHandler(0);
            // A count of exactly 1 shows that the failure left neither a flag nor a stale count
            // behind.
            Assert.Equal(1, _mgr.m_isDirty);
            Frame();
            Assert.Equal(["0", "1", "2", "0"], calls);
        }
        finally
        {
            Log.Written -= OnWritten;
        }
    }

    [Fact]
    public void SPIsOneLazilyCreatedInstance()
    {
        Assert.Same(QNExecuteMgr.SP, QNExecuteMgr.SP);
        Assert.NotSame(_mgr, QNExecuteMgr.SP);
    }
}
