using Engine.Input;

namespace EscapeRoom.Playthrough;

/// <summary>What a step of a walkthrough does.</summary>
public enum StepKind
{
    /// <summary>Tap the named object.</summary>
    Tap,
    /// <summary>Tap the bag slot that shows the item (select or unselect it).</summary>
    TapItem,
    /// <summary>Drag from the named object onto another.</summary>
    Drag,
    /// <summary>Drag the bag slot that shows the item onto the named object.</summary>
    DragItem,
    /// <summary>Let frames pass.</summary>
    Wait,
    /// <summary>Run frames until the object's script is in the state.</summary>
    WaitFor,
    /// <summary>The object's script is in the state now.</summary>
    ExpectState,
    /// <summary>The bag shows the item now.</summary>
    ExpectItem,
    /// <summary>Run frames until the scene is active.</summary>
    ExpectScene,
    /// <summary>Press and release a key.</summary>
    Key,
}

/// <summary>One step a player takes, as a walkthrough file writes it (<c>{ "tap": "Vase" }</c>).</summary>
public sealed record WalkthroughStep(StepKind Kind, string Object = "", string Target = "", string State = "", int Item = 0, int Frames = 0, Key Key = default)
{
    /// <summary>The step as the file says it, for messages.</summary>
    public override string ToString() => Kind switch
    {
        StepKind.Tap => $"tap {Object}",
        StepKind.TapItem => $"tap item {Item}",
        StepKind.Drag => $"drag {Object} onto {Target}",
        StepKind.DragItem => $"drag item {Item} onto {Target}",
        StepKind.Wait => $"wait {Frames} frames",
        StepKind.WaitFor => $"wait for {Object} in '{State}'",
        StepKind.ExpectState => $"expect {Object} in '{State}'",
        StepKind.ExpectItem => $"expect item {Item} in the bag",
        StepKind.ExpectScene => $"expect scene {Object}",
        _ => $"key {Key}",
    };

    /// <summary>Plays the step.</summary>
    /// <exception cref="WalkthroughException">The game is not as the step expects.</exception>
    public void Play(StepPlayer player)
    {
        switch (Kind)
        {
            case StepKind.Tap: player.Tap(Object); break;
            case StepKind.TapItem: player.TapItem(Item); break;
            case StepKind.Drag: player.Drag(Object, Target); break;
            case StepKind.DragItem: player.DragItem(Item, Target); break;
            case StepKind.Wait: player.Step(Frames); break;
            case StepKind.WaitFor: player.WaitForState(Object, State, Frames); break;
            case StepKind.ExpectState: player.ExpectState(Object, State); break;
            case StepKind.ExpectItem: player.ExpectItem(Item); break;
            case StepKind.ExpectScene: player.PlayUntilScene(Object, Frames); break;
            default: player.PressKey(Key); break;
        }
    }
}
