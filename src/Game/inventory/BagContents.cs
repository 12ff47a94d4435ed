namespace EscapeRoom.Inventory;

/// <summary>
/// The bag's items as a table of positions: a new item takes the most recently vacated position, or goes after
/// all others when none is vacant; removing an item vacates its position. The bag shows items in position order.
/// </summary>
public sealed class BagContents
{
    readonly List<BagItemVo?> _positions = new(16);
    readonly Stack<int> _vacated = new(16);
    readonly Dictionary<int, int> _positionOf = new(16);

    public int Count => _positionOf.Count;

    public bool Contains(int itemId) => _positionOf.ContainsKey(itemId);

    public BagItemVo? Get(int itemId) => _positionOf.TryGetValue(itemId, out var at) ? _positions[at] : null;

    /// <exception cref="InvalidOperationException">The bag holds the item already.</exception>
    public void Add(BagItemVo vo)
    {
        if (_positionOf.ContainsKey(vo.ID)) throw new InvalidOperationException($"bag: item {vo.ID} is in the bag already; grow its pile instead");
        int at;
        if (_vacated.Count > 0)
        {
            at = _vacated.Pop();
            _positions[at] = vo;
        }
        else
        {
            at = _positions.Count;
            _positions.Add(vo);
        }
        _positionOf.Add(vo.ID, at);
    }

    public bool Remove(int itemId)
    {
        if (!_positionOf.Remove(itemId, out var at)) return false;
        _positions[at] = null;
        _vacated.Push(at);
        return true;
    }

    /// <summary>Empties the bag and forgets every position.</summary>
    public void Clear()
    {
        _positions.Clear();
        _vacated.Clear();
        _positionOf.Clear();
    }

    /// <summary>The items in position order.</summary>
    public Enumerator GetEnumerator() => new(_positions);

    /// <summary>Walks the positions without allocating, skipping vacant ones.</summary>
    public struct Enumerator(List<BagItemVo?> positions)
    {
        int _index = -1;

        public readonly BagItemVo Current => positions[_index]!;

        public bool MoveNext()
        {
            while (++_index < positions.Count)
                if (positions[_index] != null) return true;
            return false;
        }
    }
}
