namespace Engine.Rendering;

/// <summary>
/// A renderer's place in the drawing order as one value: sorting layer, then order, then farther (larger z) first,
/// then registration. Compared as two unsigned words, so sorting needs no branches on the parts.
/// </summary>
internal readonly record struct DrawOrder(ulong High, ulong Low)
{
    public static DrawOrder Of(int layer, int order, float z, uint sequence)
    {
        var high = (ulong)(uint)layer << 32 | (uint)order ^ 0x8000_0000u;
        return new DrawOrder(high, (ulong)Descending(z) << 32 | sequence);
    }

    // Float bits in an order that compares as the floats do, reversed so that larger z comes first.
    static uint Descending(float z)
    {
        if (z == 0) z = 0; // -0 and 0 are one depth
        var bits = BitConverter.SingleToUInt32Bits(-z);
        return (bits & 0x8000_0000u) != 0 ? ~bits : bits | 0x8000_0000u;
    }

    public int CompareTo(DrawOrder other) => High != other.High ? High.CompareTo(other.High) : Low.CompareTo(other.Low);
}

/// <summary>Sorts the rendering system's entries by their precomputed order.</summary>
internal readonly struct ByDrawOrder : IComparer<RenderEntry>
{
    public int Compare(RenderEntry a, RenderEntry b) => a.Order.CompareTo(b.Order);
}

/// <summary>A registered renderer with its order and depth as of the last check.</summary>
internal struct RenderEntry
{
    public Renderer Renderer;
    public DrawOrder Order;
    public float Z;
    public uint Sequence;
}
