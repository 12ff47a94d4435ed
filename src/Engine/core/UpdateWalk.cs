namespace Engine.Core;

/// <summary>
/// The behaviours a world walks each frame, in update order: one list per order, the lists in ascending order, so that
/// adding a behaviour appends it to its order's list and renumbers nothing. A released behaviour leaves a hole until
/// <see cref="Compact"/> at the end of the frame.
/// </summary>
internal sealed class UpdateWalk
{
    sealed class Bucket(int order)
    {
        public readonly int Order = order;
        public readonly List<Behaviour?> Items = [];
    }

    readonly List<Bucket> _buckets = [];
    bool _hasHoles;

    public void Add(Behaviour behaviour)
    {
        var items = BucketOf(behaviour.UpdateOrder).Items;
        behaviour.WalkList = items;
        behaviour.WorldIndex = items.Count;
        items.Add(behaviour);
    }

    public void Release(Behaviour behaviour)
    {
        var items = behaviour.WalkList;
        if (items == null) return;
        items[behaviour.WorldIndex] = null;
        behaviour.WalkList = null;
        _hasHoles = true;
    }

    /// <summary>
    /// The next list to walk after the order walked last (start with <paramref name="cursor"/> 0 and
    /// <paramref name="lastOrder"/> below every order), or null when none is left. A list made during the walk for an
    /// order already passed is skipped, since its behaviours have not started yet.
    /// </summary>
    public List<Behaviour?>? Next(ref int cursor, ref long lastOrder)
    {
        for (; cursor < _buckets.Count; cursor++)
        {
            var bucket = _buckets[cursor];
            if (bucket.Order <= lastOrder) continue;
            lastOrder = bucket.Order;
            cursor++;
            return bucket.Items;
        }
        return null;
    }

    /// <summary>Closes the holes, keeping the order of the rest.</summary>
    public void Compact()
    {
        if (!_hasHoles) return;
        foreach (var bucket in _buckets)
        {
            var items = bucket.Items;
            var write = 0;
            for (var read = 0; read < items.Count; read++)
            {
                var b = items[read];
                if (b == null) continue;
                b.WorldIndex = write;
                items[write++] = b;
            }
            items.RemoveRange(write, items.Count - write);
        }
        _hasHoles = false;
    }

    Bucket BucketOf(int order)
    {
        // Few orders exist (one per attributed class), so a scan from the end, where most land, is enough.
        var index = _buckets.Count;
        while (index > 0 && _buckets[index - 1].Order > order) index--;
        if (index > 0 && _buckets[index - 1].Order == order) return _buckets[index - 1];
        var bucket = new Bucket(order);
        _buckets.Insert(index, bucket);
        return bucket;
    }
}
