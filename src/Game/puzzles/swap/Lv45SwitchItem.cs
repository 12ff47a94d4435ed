/*
 * Passes a tap to the board on the parent object, which pairs two tiles and calls Take on each to
 * exchange pictures and home cells. After each Take the board calls JudgePoint, which reports
 * under the tile's number whether home and own cell match. OnStart reports once as well, since the
 * board solves only with an entry for all four numbers.
 */
using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Events;
using Engine.Rendering;

namespace EscapeRoom.Puzzles.Swap;

/// <summary>A tile of the four-tile board on its parent object; named by its number, judged once when it starts.</summary>
public sealed class Lv45SwitchItem : Behaviour, IPointerClickHandler, IBuiltCheck, ISwapPiece
{
    public Vector2 curPointInput;
    public Vector2 targetPointInput;
    /// <summary>Shows the picture; the object's own renderer when unset.</summary>
    public SpriteRenderer? m_img;

    Lv45SwitchCtrl? _board;

    public Vector2 CurPoint => curPointInput;

    public Sprite? GetImg => Img?.Sprite;

    SpriteRenderer? Img => m_img ??= GetComponent<SpriteRenderer>();

    Lv45SwitchCtrl? Board => _board ??= Transform.Parent?.SceneObject.GetComponent<Lv45SwitchCtrl>();

    void IBuiltCheck.CheckBuilt()
    {
        TileNumbers.Check(this);
        if (Board == null) throw new ContentException($"{SceneObject.Path}: a four-tile board tile needs a Lv45SwitchCtrl on its parent object");
    }

    protected override void OnStart() => JudgePoint();

    public void OnPointerClick(PointerRecord record) => Board?.SwitchItem(this);

    public void JudgePoint()
    {
        if (Board is { } board && TileNumbers.TryRead(this, out var number)) board.Judge(number, targetPointInput == curPointInput);
    }

    public void Tint(Color color)
    {
        if (Img != null) Img.Color = color;
    }

    internal void Take(Vector2 home, Sprite? picture)
    {
        // Only the home moves, never curPointInput: a tile in cell (1, 0) that takes home (1, 0)
        // is next judged at home.
        targetPointInput = home;
        if (Img != null) Img.Sprite = picture;
        Tint(SwapLook.Normal);
    }
}
