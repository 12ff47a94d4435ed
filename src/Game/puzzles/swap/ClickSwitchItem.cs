using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Events;
using Engine.Rendering;

namespace EscapeRoom.Puzzles.Swap;

/// <summary>
/// A tile of the 3-by-3 board (<see cref="SwitchCtrl.SP"/>): it stays in its cell and shows a picture, whose home
/// cell moves with it. Its object is named by its number.
/// </summary>
public sealed class ClickSwitchItem : Behaviour, IPointerClickHandler, IBuiltCheck, ISwapPiece
{
    /// <summary>The tile's own cell; fixed.</summary>
    public Vector2 curPointInput;
    /// <summary>The home cell of the picture the tile shows now.</summary>
    public Vector2 targetPointInput;
    /// <summary>Shows the picture; the object's own renderer when unset.</summary>
    public SpriteRenderer? m_img;

    public Vector2 CurPoint => curPointInput;

    public Sprite? GetImg => Img?.Sprite;

    SpriteRenderer? Img => m_img ??= GetComponent<SpriteRenderer>();

    void IBuiltCheck.CheckBuilt() => TileNumbers.Check(this);

    public void OnPointerClick(PointerRecord record) => SwitchCtrl.SP?.SwitchItem(this);

    /// <summary>Records at the board whether the picture is at home, and has the board judge itself.</summary>
    public void JudgePoint()
    {
        if (SwitchCtrl.SP is { } board && TileNumbers.TryRead(this, out var number)) board.Judge(number, IsHome);
    }

    bool IsHome => targetPointInput == curPointInput;

    /// <summary>Records at the board whether the picture is at home, without judging the board.</summary>
    /// <returns>Whether it is at home.</returns>
    internal bool Record() => SwitchCtrl.SP is { } board && TileNumbers.TryRead(this, out var number) && board.Record(number, IsHome);

    public void Tint(Color color)
    {
        if (Img != null) Img.Color = color;
    }

    /// <summary>Takes another tile's picture and its home, and shows it untinted.</summary>
    internal void Take(Vector2 home, Sprite? picture)
    {
        targetPointInput = home;
        if (Img != null) Img.Sprite = picture;
        Tint(SwapLook.Normal);
    }
}
