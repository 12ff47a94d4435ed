using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Engine.Core;
using Engine.Events;

namespace EscapeRoom.Puzzles.Ring;

/// <summary>A ring of the ring board: a tap on it turns it; its decoration is laid out evenly around it.</summary>
// The ring board's contract names this class in lower case.
#pragma warning disable CS8981
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The ring board's contract names this class.")]
public sealed class cell : Behaviour, IPointerClickHandler
#pragma warning restore CS8981
{
    /// <summary>Radius of the decoration.</summary>
    public float radius;
    /// <summary>Decoration placed around the ring; an empty slot still takes its share of the circle.</summary>
    public List<Transform?> items = [];
    /// <summary>Which ring: 3 turns ring 3, 2 ring 2, any other value ring 1.</summary>
    public int Index;

    /// <summary>The board, set by the board when it starts.</summary>
    public Lv3Game? root { get; internal set; }

    public void OnPointerClick(PointerRecord record) => root?.Rota(Index);

    /// <summary>Places the decoration around the ring, starting at 0 degrees.</summary>
    public void YX()
    {
        if (items.Count == 0) return;
        var step = 360 / items.Count;
        var centre = Transform.Position;
        for (var k = 0; k < items.Count; k++)
        {
            var item = items[k];
            if (item == null) continue;
            var angle = k * step * MathF.PI / 180f;
            item.Position = centre + radius * new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0);
        }
    }
}
