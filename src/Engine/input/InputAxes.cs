using Engine.Hosting;

namespace Engine.Input;

/// <summary>
/// Named axes and buttons from the keyboard: "Horizontal" (left/right arrows, A/D), "Vertical" (up/down
/// arrows, W/S), "Submit" (Enter) and "Cancel" (Escape). An axis name also works as a button.
/// </summary>
public static class InputAxes
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const string Submit = "Submit";
    public const string Cancel = "Cancel";

    static InputState State => EngineHost.RequireCurrent.Input;

    /// <summary>
    /// -1, 0 or 1: the negative keys against the positive ones, held now or pressed this frame (a key tapped so quickly
    /// that it went down and up between two frames still counts for the frame that saw it).
    /// </summary>
    public static float GetAxisRaw(string name)
    {
        var (negative1, negative2, positive1, positive2) = AxisKeys(name);
        var state = State;
        var value = 0f;
        if (Pushed(state, positive1) || Pushed(state, positive2)) value += 1;
        if (Pushed(state, negative1) || Pushed(state, negative2)) value -= 1;
        return value;
    }

    static bool Pushed(InputState state, Key key) => state.GetKey(key) || state.GetKeyDown(key);

    public static bool GetButton(string name) => AnyKey(name, static (s, k) => s.GetKey(k));

    /// <summary>Whether one of the button's keys went down this frame.</summary>
    public static bool GetButtonDown(string name) => AnyKey(name, static (s, k) => s.GetKeyDown(k));

    static bool AnyKey(string name, Func<InputState, Key, bool> test)
    {
        var state = State;
        switch (name)
        {
            case Submit: return test(state, Key.Enter);
            case Cancel: return test(state, Key.Escape);
            default:
                var (negative1, negative2, positive1, positive2) = AxisKeys(name);
                return test(state, negative1) || test(state, negative2) || test(state, positive1) || test(state, positive2);
        }
    }

    static (Key Negative1, Key Negative2, Key Positive1, Key Positive2) AxisKeys(string name) => name switch
    {
        Horizontal => (Key.Left, Key.A, Key.Right, Key.D),
        Vertical => (Key.Down, Key.S, Key.Up, Key.W),
        _ => throw new ArgumentException($"no input axis or button named '{name}' (known: {Horizontal}, {Vertical}, {Submit}, {Cancel})", nameof(name)),
    };
}
