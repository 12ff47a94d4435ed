using Engine.Core;
using Engine.Scripting;

namespace EscapeRoom.Puzzles.Swap;

/// <summary>
/// The four-tile board: any two tiles tapped one after the other swap their pictures. Every tile is judged when it
/// starts, so a board laid out solved reports at once; four tiles at home send <see cref="FSM"/> to "s 2".
/// </summary>
public sealed class Lv45SwitchCtrl : Behaviour
{
    public const int TileCount = 4;

    /// <summary>Per tile number: is the tile's picture at home.</summary>
    public Dictionary<int, bool> NineBool { get; } = [];

    /// <summary>The selected tile.</summary>
    public Lv45SwitchItem? FCItem => _selection.Selected;

    readonly SwapSelection<Lv45SwitchItem> _selection = new();

    public StateMachine? FSM;

    public void SwitchItem(Lv45SwitchItem item)
    {
        if (_selection.Tap(item) is not { } selected) return;
        var home = selected.targetPointInput;
        var picture = selected.GetImg;
        selected.Take(item.targetPointInput, item.GetImg);
        selected.JudgePoint();
        item.Take(home, picture);
        item.JudgePoint();
    }

    public void Judge(int number, bool atHome)
    {
        NineBool[number] = atHome;
        if (!atHome || NineBool.Count != TileCount) return;
        foreach (var home in NineBool.Values)
            if (!home) return;
        if (FSM != null) FSM.SetState(SwitchCtrl.SolvedState);
    }
}
