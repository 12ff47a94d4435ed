/*
 * Pins down the delivery and removal rules of QNEventManager, a bus that maps a tag to a list of
 * subscriptions and a target to its own. AddEvent appends to a tag's list and ExecuteEvent calls
 * the list from the newest entry to the oldest. RemoveEvent and RemoveAllEvent mark entries as
 * dirty and queue them, and a later Update takes them out of the lists. Many tests therefore post
 * both before and after Update, and they read the manager's internal maps to see the state between
 * the two.
 */
using Quen;

namespace Framework.Tests.Events;

public class QNEventManagerTests
{
    /// <summary>
    /// xUnit creates a new instance of the class per test, so the bus and the call list start out
    /// empty.
    /// </summary>
    readonly QNEventManager _bus = new();
    readonly List<string> _calls = [];

    /// <summary>
    /// Each call returns a separate delegate that logs its own name, so _calls shows which
    /// registration ran and in what order.
    /// </summary>
    QNEventHandler Recorder(string name) => (tag, args) => _calls.Add(name);

    [Fact]
    public void DeliversNewestFirstWithTagAndSameArgumentArray()
    {
        var seen = new List<(string name, string tag, object[] args)>();
        var args = new object[] { 7, "x" };
        _bus.AddEvent("E", (t, a) => seen.Add(("A", t, a)), new object());
        _bus.AddEvent("E", (t, a) => seen.Add(("B", t, a)), new object());
        _bus.AddEvent("E", (t, a) => seen.Add(("C", t, a)), new object());

        _bus.ExecuteEvent("E", args);

        Assert.Equal(["C", "B", "A"], seen.Select(s => s.name));
        Assert.All(seen, s => Assert.Equal("E", s.tag));
        // The array is handed through without a copy, so a callback that changed an element would
        // change it for the older subscribers and the poster too.
        Assert.All(seen, s => Assert.Same(args, s.args));
    }

    [Fact]
    public void OneCallbackServesSeveralTagsAndReceivesThePostedTag()
    {
        var tags = new List<string>();
        void Handler(string tag, object[] args) => tags.Add(tag);
        var owner = new object();
        _bus.AddEvent("One", Handler, owner);
        _bus.AddEvent("Two", Handler, owner);

        _bus.ExecuteEvent("Two", QNEventManager.EmptyArgs);
        _bus.ExecuteEvent("One", QNEventManager.EmptyArgs);

        Assert.Equal(["Two", "One"], tags);
    }

    [Fact]
    public void TagsMatchByValueNotByReference()
    {
        _bus.AddEvent("Game" + "Over".ToString(), Recorder("A"), new object());
        // Built from a char array at run time, this is a different string object from the
        // registered tag, so a hit shows that characters are compared.
        var built = new string("GameOver".ToCharArray());

        _bus.ExecuteEvent(built, QNEventManager.EmptyArgs);

        Assert.Equal(["A"], _calls);
    }

    [Fact]
    public void TargetsMatchByIdentity()
    {
        // Two equal-by-value targets are different owners.
        var first = new EqualTarget();
        var second = new EqualTarget();
        _bus.AddEvent("E", Recorder("first"), first);
        _bus.AddEvent("E", Recorder("second"), second);

        _bus.ExecuteEvent("E", QNEventManager.EmptyArgs);

        Assert.Equal(["second", "first"], _calls);
        // EqualTarget makes all its instances equal with one hash code, so a map using Equals
        // would hold a single key here; two keys show that references are compared.
        Assert.Equal(2, _bus.m_targetMaps.Count);
    }

    [Fact]
    public void SwapRemoveChangesDeliveryOrder()
    {
        var a = new object();
        var b = new object();
        var c = new object();
        var d = new object();
        _bus.AddEvent("E", Recorder("A"), a);
        _bus.AddEvent("E", Recorder("B"), b);
        _bus.AddEvent("E", Recorder("C"), c);
        _bus.AddEvent("E", Recorder("D"), d);
        _bus.ExecuteEvent("E", QNEventManager.EmptyArgs);
        Assert.Equal(["D", "C", "B", "A"], _calls);

        // Removal moves the last entry into the freed index: [a, b, c, d] without b becomes [a, d,
        // c]. Walking that from the end gives C, D, A, so delivery is newest first only until
        // something is removed from the middle.
        _bus.RemoveEvent("E", b);
        // The list is still in its old order until this call; RemoveEvent alone just marks the
        // entry.
        _bus.Update();
        _calls.Clear();
        _bus.ExecuteEvent("E", QNEventManager.EmptyArgs);

        Assert.Equal(["C", "D", "A"], _calls);
        Assert.Equal([a, d, c], _bus.m_tagMaps["E"].Select(e => e.target));
    }

    [Fact]
    public void RemovalIsDeferredButAPendingEntryIsNeverCalled()
    {
        var owner = new object();
        _bus.AddEvent("E", Recorder("A"), owner);
        _bus.RemoveEvent("E", owner);

        // Still in the lists until Update, but skipped.
        Assert.Single(_bus.m_tagMaps["E"]);
        Assert.True(_bus.m_tagMaps["E"][0].isDirty);
        // The entry is still in the list at this point, so the empty call log comes from the dirty
        // flag being checked during delivery.
        _bus.ExecuteEvent("E", QNEventManager.EmptyArgs);
        Assert.Empty(_calls);

        _bus.Update();
        Assert.Empty(_bus.m_tagMaps["E"]);
        // Update has to empty the queue and reset the flag together with the lists, or the same
        // entry would be handled again on the next Update.
        Assert.Empty(_bus.m_removeList);
        Assert.False(_bus.m_isRemoveDirty);
    }

    [Fact]
    public void FirstRegistrationWins()
    {
        var owner = new object();
        _bus.AddEvent("E", Recorder("first"), owner);
        // Tag and target identify a subscription, not the callback, so this second callback is
        // dropped without an error.
        _bus.AddEvent("E", Recorder("second"), owner);

        _bus.ExecuteEvent("E", QNEventManager.EmptyArgs);
        _bus.ExecuteEvent("E", QNEventManager.EmptyArgs);

        Assert.Equal(["first", "first"], _calls);
        Assert.Single(_bus.m_tagMaps["E"]);
        Assert.Single(_bus.m_targetMaps[owner]);
    }

    [Fact]
    public void ResubscribingWithinAFrameRevivesTheFirstRegistration()
    {
        var owner = new object();
        _bus.AddEvent("E", Recorder("first"), owner);
        _bus.RemoveEvent("E", owner);
        // The pending entry is found by tag and target, made live again and taken off the remove
        // list. Its old callback stays, so "first" keeps being called and "second" is discarded.
        _bus.AddEvent("E", Recorder("second"), owner);

        Assert.Empty(_bus.m_removeList);
        _bus.ExecuteEvent("E", QNEventManager.EmptyArgs);
        // Run between the two posts to show that the revived entry is not removed by the request
        // made earlier.
        _bus.Update();
        _bus.ExecuteEvent("E", QNEventManager.EmptyArgs);

        Assert.Equal(["first", "first"], _calls);
        Assert.Single(_bus.m_tagMaps["E"]);
        Assert.True(_bus.m_targetMaps.ContainsKey(owner));
    }

    [Fact]
    public void UnsubscribingAnOlderSubscriberDuringDeliverySkipsIt()
    {
        var older = new object();
        var newer = new object();
        _bus.AddEvent("E", Recorder("older"), older);
        _bus.AddEvent("E", (t, a) =>
        {
            _calls.Add("newer");
            // The newer subscriber is called first, so the older entry is already dirty when the
            // walk gets to it in the same post.
            _bus.RemoveEvent("E", older);
        }, newer);

        _bus.ExecuteEvent("E", QNEventManager.EmptyArgs);

        Assert.Equal(["newer"], _calls);
    }

    [Fact]
    public void UnsubscribingItselfDuringDeliveryDoesNotDisturbTheOthers()
    {
        var self = new object();
        _bus.AddEvent("E", Recorder("A"), new object());
        _bus.AddEvent("E", (t, a) =>
        {
            _calls.Add("self");
            // The list keeps its length during delivery because removal waits for Update, so the
            // walk can go on to A without skipping or repeating an entry.
            _bus.RemoveAllEvent(self);
        }, self);
        _bus.AddEvent("E", Recorder("C"), new object());

        _bus.ExecuteEvent("E", QNEventManager.EmptyArgs);
        Assert.Equal(["C", "self", "A"], _calls);

        // Swap-remove of the middle entry: A, self, C becomes A, C (C moved into the freed index).
        _bus.Update();
        _calls.Clear();
        _bus.ExecuteEvent("E", QNEventManager.EmptyArgs);
        Assert.Equal(["C", "A"], _calls);
    }

    [Fact]
    public void RevivingAPendingSubscriberDuringDeliveryGetsItCalledIfNotYetReached()
    {
        var older = new object();
        _bus.AddEvent("E", Recorder("older"), older);
        _bus.RemoveEvent("E", older);
        _bus.AddEvent("E", (t, a) =>
        {
            _calls.Add("newer");
            // Runs before the walk reaches the older entry, so clearing its dirty mark is enough
            // to have it called in this post. The callback passed here is ignored, as the first
            // registration is kept.
            _bus.AddEvent("E", Recorder("ignored"), older);
        }, new object());

        _bus.ExecuteEvent("E", QNEventManager.EmptyArgs);

        Assert.Equal(["newer", "older"], _calls);
    }

    [Fact]
    public void SubscribingDuringDeliveryIsCalledFromTheNextPost()
    {
        var added = false;
        _bus.AddEvent("E", (t, a) =>
        {
            _calls.Add("adder");
            // Without this guard each post would subscribe one more "late", since every new target
            // counts as another subscription.
            if (!added)
            {
                added = true;
                // The new entry goes to the end of the list, behind the point where the walk
                // towards the front began, so this post does not reach it. On the next post it is
                // the newest and runs before "adder".
                _bus.AddEvent("E", Recorder("late"), new object());
            }
        }, new object());

        _bus.ExecuteEvent("E", QNEventManager.EmptyArgs);
        Assert.Equal(["adder"], _calls);

        _calls.Clear();
        _bus.ExecuteEvent("E", QNEventManager.EmptyArgs);
        Assert.Equal(["late", "adder"], _calls);
    }

    [Fact]
    public void NestedPostsFollowTheSameRules()
    {
        _bus.AddEvent("Inner", Recorder("inner"), new object());
        _bus.AddEvent("Outer", (t, a) =>
        {
            _calls.Add("outer");
            // The inner post runs to its end inside the outer callback; it is neither queued nor
            // put off to Update.
            _bus.ExecuteEvent("Inner", a);
        }, new object());

        _bus.ExecuteEvent("Outer", QNEventManager.EmptyArgs);

        Assert.Equal(["outer", "inner"], _calls);
    }

    [Fact]
    public void NoOpsAreSilent()
    {
        var owner = new object();
        _bus.ExecuteEvent("Nobody", QNEventManager.EmptyArgs);
        _bus.RemoveEvent("Nobody", owner);
        _bus.RemoveAllEvent(owner);
        _bus.Update();

        // Posting or removing under an unknown tag or target must not create an empty list as a
        // side effect.
        Assert.Empty(_bus.m_tagMaps);
        Assert.Empty(_bus.m_targetMaps);
        Assert.False(_bus.m_isRemoveDirty);
    }

    [Fact]
    public void TargetKeyIsRemovedAfterUpdateButTagListStays()
    {
        var owner = new object();
        _bus.AddEvent("E", Recorder("A"), owner);
        _bus.RemoveEvent("E", owner);
        // The target's key lives as long as its entries do, which is until Update and not until
        // RemoveEvent.
        Assert.True(_bus.m_targetMaps.ContainsKey(owner));

        _bus.Update();

        Assert.False(_bus.m_targetMaps.ContainsKey(owner));
        // The tag keeps its empty list, while the target's key goes, so the bus holds no reference
        // to an owner without subscriptions.
        Assert.True(_bus.m_tagMaps.ContainsKey("E"));
        Assert.Empty(_bus.m_tagMaps["E"]);
    }

    [Fact]
    public void TargetKeyStaysWhileItHasOtherSubscriptions()
    {
        var owner = new object();
        _bus.AddEvent("One", Recorder("one"), owner);
        _bus.AddEvent("Two", Recorder("two"), owner);
        _bus.RemoveEvent("One", owner);
        _bus.Update();

        // The target's key is dropped with its last entry, so one remaining subscription keeps it.
        Assert.Single(_bus.m_targetMaps[owner]);
        _bus.ExecuteEvent("One", QNEventManager.EmptyArgs);
        _bus.ExecuteEvent("Two", QNEventManager.EmptyArgs);
        Assert.Equal(["two"], _calls);
    }

    [Fact]
    public void RemoveAllEventDropsEverySubscriptionOfTheTarget()
    {
        var owner = new object();
        var other = new object();
        _bus.AddEvent("One", Recorder("one"), owner);
        _bus.AddEvent("Two", Recorder("two"), owner);
        _bus.AddEvent("Two", Recorder("other"), other);
        // Makes RemoveAllEvent meet one entry that is already pending and one that is live; the
        // count below is therefore 2 and would be 3 if the pending one were queued again.
        _bus.RemoveEvent("One", owner);

        _bus.RemoveAllEvent(owner);

        // The already-pending entry is not queued twice.
        Assert.Equal(2, _bus.m_removeList.Count);
        Assert.True(_bus.m_isRemoveDirty);
        _bus.Update();
        Assert.False(_bus.m_targetMaps.ContainsKey(owner));
        _bus.ExecuteEvent("One", QNEventManager.EmptyArgs);
        _bus.ExecuteEvent("Two", QNEventManager.EmptyArgs);
        Assert.Equal(["other"], _calls);
    }

    [Fact]
    public void RemovedEntryIsDestroyed()
    {
        var owner = new object();
        _bus.AddEvent("E", Recorder("A"), owner);
        // Taken before the removal, because after Update the lists no longer lead to the entry.
        var entry = _bus.m_tagMaps["E"][0];
        _bus.RemoveEvent("E", owner);
        _bus.Update();

        // Update clears the callback, so whoever still holds the entry does not keep the
        // subscriber alive through it.
        Assert.Null(entry.func);
        Assert.False(entry.isDirty);
    }

    [Fact]
    public void AThrowingCallbackEndsTheDeliveryAndReachesThePoster()
    {
        _bus.AddEvent("E", Recorder("older"), new object());
        _bus.AddEvent("E", (t, a) => throw new InvalidOperationException("boom"), new object());

        // The throwing subscriber is the newer one and runs first; its exception passes straight
        // through ExecuteEvent, and the older one is not called for this post.
        Assert.Throws<InvalidOperationException>(() => _bus.ExecuteEvent("E", QNEventManager.EmptyArgs));
        Assert.Empty(_calls);
    }

    [Fact]
    public void PostingAllocatesNothing()
    {
        var counter = new Counter();
        QNEventHandler handler = counter.Handle;
        // Eight separate targets are needed, because a second registration of the same tag and
        // target would be dropped.
        for (var i = 0; i < 8; i++) _bus.AddEvent("Post", handler, new object());
        _bus.AddEvent("Other", handler, new object());
        // Created outside the measured loop, since the array itself would count as an allocation.
        var args = new object[] { 1 };

        // Warm-up: JIT and tiering.
        for (var i = 0; i < 2000; i++)
        {
            _bus.ExecuteEvent("Post", QNEventManager.EmptyArgs);
            _bus.ExecuteEvent("Post", args);
            _bus.ExecuteEvent("Missing", args);
        }

        long Measure()
        {
            // The counter covers the current thread, so allocations by tests running in parallel
            // do not disturb the result.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 10_000; i++)
            {
                _bus.ExecuteEvent("Post", QNEventManager.EmptyArgs);
                _bus.ExecuteEvent("Post", args);
                _bus.ExecuteEvent("Missing", args);
            }
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        var allocated = Measure();
        if (allocated != 0) allocated = Measure(); // rule out a one-off (e.g. a tiering step)

        Assert.Equal(0, allocated);
        // Eight subscribers times two posts per round times 12,000 rounds (2,000 warm-up and
        // 10,000 measured) is 192,000 calls. A second measurement adds more, hence at least. The
        // check proves that the posts really reached the handlers.
        Assert.True(counter.Count >= 8 * 2 * 12_000);
    }

    sealed class Counter
    {
        public int Count;
        public void Handle(string tag, object[] args) => Count++;
    }

    sealed class EqualTarget
    {
        public override bool Equals(object? obj) => obj is EqualTarget;
        public override int GetHashCode() => 1;
    }
}
