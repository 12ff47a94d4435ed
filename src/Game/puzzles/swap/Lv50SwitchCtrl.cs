using Engine.Core;
using Engine.Scripting;

namespace EscapeRoom.Puzzles.Swap;

/// <summary>
/// The five-item row: any two items tapped one after the other change places. Every item is judged when it starts;
/// five items in their home slots send <see cref="FSM"/> to "s 2", after which the row takes no more taps.
/// </summary>
public sealed class Lv50SwitchCtrl : Behaviour
{
    public const int ItemCount = 5;

    /// <summary>Per item number: is the item in its home slot.</summary>
    public Dictionary<int, bool> NineBool { get; } = [];

    public Lv50SwitchItem? FCItem => _selection.Selected;

    readonly SwapSelection<Lv50SwitchItem> _selection = new();

    public StateMachine? FSM;

    /// <summary>Set once the row is solved.</summary>
    public bool isPass { get; private set; }

    public void SwitchItem(Lv50SwitchItem item)
    {
        if (isPass) return;
        if (_selection.Tap(item) is not { } selected) return;
        var slot = selected.curPointInput;
        var x = selected.GetTrans.X;
        selected.MoveTo(item.curPointInput, item.GetTrans.X);
        selected.JudgePoint();
        item.MoveTo(slot, x);
        item.JudgePoint();
    }

    public void Judge(int number, bool atHome)
    {
        NineBool[number] = atHome;
        if (isPass || !atHome || NineBool.Count != ItemCount) return;
        foreach (var home in NineBool.Values)
            if (!home) return;
        isPass = true;
        if (FSM != null) FSM.SetState(SwitchCtrl.SolvedState);
    }
}
