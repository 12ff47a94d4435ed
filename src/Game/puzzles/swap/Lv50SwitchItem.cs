using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Events;
using Engine.Rendering;

namespace EscapeRoom.Puzzles.Swap;

/// <summary>An item of the five-item row on its parent object: it stands in a slot and moves when it swaps; named by its number.</summary>
public sealed class Lv50SwitchItem : Behaviour, IPointerClickHandler, IBuiltCheck, ISwapPiece
{
    /// <summary>The slot the item stands in now.</summary>
    public int curPointInput;
    /// <summary>The item's home slot.</summary>
    public int targetPointInput;

    SpriteRenderer? _img;
    Lv50SwitchCtrl? _board;

    public int CurPoint => curPointInput;

    /// <summary>The item's local position.</summary>
    public Vector3 GetTrans => Transform.LocalPosition;

    /// <summary>The item's renderer, taken from its own object when first needed.</summary>
    public SpriteRenderer? m_img => _img ??= GetComponent<SpriteRenderer>();

    Lv50SwitchCtrl? Board => _board ??= Transform.Parent?.SceneObject.GetComponent<Lv50SwitchCtrl>();

    void IBuiltCheck.CheckBuilt()
    {
        TileNumbers.Check(this);
        if (Board == null) throw new ContentException($"{SceneObject.Path}: an item of a five-item row needs a Lv50SwitchCtrl on its parent object");
    }

    protected override void OnStart() => JudgePoint();

    public void OnPointerClick(PointerRecord record) => Board?.SwitchItem(this);

    public void JudgePoint()
    {
        if (Board is { } board && TileNumbers.TryRead(this, out var number)) board.Judge(number, curPointInput == targetPointInput);
    }

    public void Tint(Color color)
    {
        if (m_img != null) m_img.Color = color;
    }

    /// <summary>Takes another item's slot and its x place, keeping its own height, untinted.</summary>
    internal void MoveTo(int slot, float x)
    {
        curPointInput = slot;
        Transform.LocalPosition = new Vector3(x, Transform.LocalPosition.Y, 0);
        Tint(SwapLook.Normal);
    }
}
