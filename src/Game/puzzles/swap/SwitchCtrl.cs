using Engine.Core;
using Engine.Scripting;

namespace EscapeRoom.Puzzles.Swap;

/// <summary>
/// The 3-by-3 picture board: a tap selects a tile, a tap on a side neighbour swaps their pictures. Taps count only
/// once a level script has allowed them (<see cref="isCanClick"/>, set by the action Ob30). When every tile swapped
/// so far shows its own picture, <see cref="FSM"/> goes to "s 2"; the board keeps accepting swaps after that.
/// </summary>
public sealed class SwitchCtrl : Behaviour
{
    public const string SolvedState = "s 2";

    static SwitchCtrl? _sp;

    static SwitchCtrl() => ProcessWide.OnReset(static () => _sp = null);

    /// <summary>The board of the running level, set when a board is first activated.</summary>
    public static SwitchCtrl? SP => _sp is { IsDestroyed: false } ? _sp : null;

    /// <summary>Per tile number: is the tile's picture at home. Only tiles swapped at least once have an entry.</summary>
    public Dictionary<int, bool> NineBool { get; } = [];

    /// <summary>The selected tile.</summary>
    public ClickSwitchItem? FCItem => _selection.Selected;

    readonly SwapSelection<ClickSwitchItem> _selection = new();

    /// <summary>Taps are ignored until a level script sets this.</summary>
    public bool isCanClick;

    public StateMachine? FSM;

    protected override void OnCreate() => _sp = this;

    public void SwitchItem(ClickSwitchItem item)
    {
        if (!isCanClick) return;
        // Only side neighbours swap.
        if (_selection.Tap(item, static (a, b) => SwapLook.AreNeighbours(a.CurPoint, b.CurPoint)) is not { } selected) return;
        var home = selected.targetPointInput;
        var picture = selected.GetImg;
        selected.Take(item.targetPointInput, item.GetImg);
        item.Take(home, picture);
        // Both tiles are recorded before the board is judged: judged halfway, the first tile of the board's first swap
        // would be the only one on record and, at home, would solve a board whose other tile is still out of place.
        if (selected.Record() & item.Record()) CheckSolved();
    }

    /// <summary>Records whether the tile is at home; a tile at home with every recorded tile at home solves the board.</summary>
    public void Judge(int number, bool atHome)
    {
        if (Record(number, atHome)) CheckSolved();
    }

    /// <returns>Whether the tile is at home.</returns>
    internal bool Record(int number, bool atHome)
    {
        NineBool[number] = atHome;
        return atHome;
    }

    void CheckSolved()
    {
        foreach (var home in NineBool.Values)
            if (!home) return;
        if (FSM != null) FSM.SetState(SolvedState);
    }
}
