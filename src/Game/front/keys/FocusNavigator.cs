using System.Numerics;
using Engine.Events;
using Engine.Hosting;
using Engine.Input;

namespace EscapeRoom.Front.Keys;

/// <summary>
/// Keeps the keyboard focus on the top focus group (the screen, or the panel opened last). The focus shows once the
/// keyboard is used: the first arrow, Tab or Enter only shows it on the group's button to start from; the mouse hides
/// it again. The input module's navigation then moves it (<see cref="KeyFocus"/>) and Enter presses it. It runs after
/// the events and the updates of the frame, so whatever a click or a key opened this frame is the top already.
/// </summary>
public sealed class FocusNavigator
{
    static readonly Key[] NavigationKeys = [Key.Up, Key.Down, Key.Left, Key.Right, Key.W, Key.A, Key.S, Key.D, Key.Tab, Key.Enter];

    readonly EngineHost _host;
    readonly List<KeyFocusGroup> _groups = [];
    Key _revealKey;
    KeyFocus? _lastFocus;
    Vector2 _lastCentre;

    FocusNavigator(EngineHost host)
    {
        _host = host;
        host.AddFrameHook(FramePhase.MainThread, Run);
    }

    public static FocusNavigator Of(EngineHost host) => host.GetSystem(static h => new FocusNavigator(h));

    /// <summary>Whether the player steers by keyboard now (a navigation key since the last press of the mouse or a finger).</summary>
    public bool KeyboardInUse { get; private set; }

    /// <summary>The group that has the focus: the one activated last of those active.</summary>
    public KeyFocusGroup? Top => _groups.Count > 0 ? _groups[^1] : null;

    /// <summary>The key that showed the focus, while it is still held: its moves only showed where the focus is.</summary>
    internal bool HoldsRevealKey => _revealKey != Key.None && _host.Input.GetKey(_revealKey);

    internal void Enter(KeyFocusGroup group)
    {
        _groups.Remove(group);
        _groups.Add(group);
    }

    internal void Leave(KeyFocusGroup group) => _groups.Remove(group);

    internal void Focused(KeyFocus focus, Vector2 centre)
    {
        _lastFocus = focus;
        _lastCentre = centre;
    }

    void Run()
    {
        var input = _host.Input;
        var events = EventSystem.Current;
        if (events == null) return;
        if (PointerPressed(input))
        {
            KeyboardInUse = false;
            _revealKey = Key.None;
            if (events.CurrentSelected?.GetComponent<KeyFocus>() != null) events.SetSelected(null);
            return;
        }
        var pressed = NavigationKeyDown(input);
        if (pressed != Key.None) KeyboardInUse = true;
        if (_revealKey != Key.None && !input.GetKey(_revealKey)) _revealKey = Key.None;
        if (!KeyboardInUse || Top is not { } top) return;

        var selected = events.CurrentSelected?.GetComponent<KeyFocus>();
        if (selected is { IsLive: true } && selected.Group == top) return;
        var target = top.FocusToRestore(_lastFocus != null && _lastFocus.Group == top ? _lastCentre : null);
        if (target == null) return;
        events.SetSelected(target.SceneObject);
        if (pressed != Key.None) _revealKey = pressed;
    }

    static bool PointerPressed(InputState input)
    {
        if (input.GetMouseButtonDown(MouseButton.Left) || input.GetMouseButtonDown(MouseButton.Right) || input.GetMouseButtonDown(MouseButton.Middle)) return true;
        for (var i = 0; i < input.TouchCount; i++)
            if (input.GetTouch(i).Phase == TouchPhase.Began) return true;
        return false;
    }

    static Key NavigationKeyDown(InputState input)
    {
        for (var i = 0; i < NavigationKeys.Length; i++)
            if (input.GetKeyDown(NavigationKeys[i])) return NavigationKeys[i];
        return Key.None;
    }
}
