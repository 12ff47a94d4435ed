using System.Diagnostics.CodeAnalysis;
using Engine.Content;
using Engine.Core;
using Engine.Platform;

namespace Engine.Scripting;

/// <summary>
/// A component that runs one state machine: named states with actions, transitions taken on script
/// events, typed variables. It starts in its start state when the object first updates; with
/// <see cref="RestartOnActivation"/> it starts over each time the object is activated again, otherwise
/// it resumes the state it was in. Events sent while the object is inactive are ignored.
/// </summary>
/// <remarks>
/// Events and state changes asked for while the machine is busy (entering or leaving a state, offering an
/// event to the actions, updating the actions) are queued and handled in order once that work is done, each
/// against the state active by then; asked for from outside, they are handled at once.
/// </remarks>
public sealed partial class StateMachine : Behaviour
{
    public const string FinishedEvent = "FINISHED";

    MachineDefinition? _definition;
    MachineLayout? _layout;
    ScriptState? _start;

    /// <summary>The authored machine; setting it builds the states and prepares their actions.</summary>
    /// <exception cref="ContentException">The definition is inconsistent; the message names the place.</exception>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The content format names this field \"fsm\".")]
    public MachineDefinition? fsm
    {
        get => _definition;
        set
        {
            if (IsInitialised) throw new InvalidOperationException($"{Describe()} is running; its definition cannot change");
            if (value == null)
            {
                _definition = null;
                _layout = null;
                _start = null;
                return;
            }
            var layout = MachineBuilder.Lay(value, copyActions: value.BuiltBy != null && value.BuiltBy != this);
            _definition = value;
            _layout = layout;
            _start = layout.Start;
            MachineName = value.name;
            MachineBuilder.Prepare(this, layout, value);
        }
    }

    public string MachineName { get; set; } = "";

    /// <summary>On: activating the object again starts the machine over from its start state. Off: it resumes.</summary>
    public bool RestartOnActivation { get; set; } = true;

    /// <summary>True once the machine has started for the first time.</summary>
    public bool IsInitialised { get; private set; }

    public string? StartStateName => _start?.Name;

    public ScriptState? ActiveState { get; private set; }

    public string? ActiveStateName => ActiveState?.Name;

    public IReadOnlyList<ScriptState> States => _layout?.States ?? (IReadOnlyList<ScriptState>)[];

    public ScriptState? FindState(string name) => _layout?.StatesByName.GetValueOrDefault(name);

    public ScriptVariable? FindVariable(string name) => _layout?.Variables.GetValueOrDefault(name);

    /// <summary>The machine of that name on the object (its first machine for an empty name), or null.</summary>
    public static StateMachine? Find(SceneObject obj, string machineName)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not StateMachine machine || machine.IsDestroyed) continue;
            if (string.IsNullOrEmpty(machineName) || machine.MachineName == machineName) return machine;
        }
        return null;
    }

    /// <summary>Sends a script event: the active state's actions see it first, then its transitions, then the global ones.</summary>
    public void SendEvent(string eventName)
    {
        if (!_running) return;
        Request(new MachineRequest(RequestKind.Event, eventName, null, 0));
    }

    /// <summary>
    /// Switches to the state now (leaving the active one, even for the same state). Before the machine has
    /// started, the state becomes its start state instead. A machine that is not running ignores it.
    /// </summary>
    public void SetState(string stateName)
    {
        var state = FindState(stateName);
        if (state == null)
        {
            Log.Error($"{Describe()} has no state '{stateName}'; the state change is ignored");
            return;
        }
        if (!IsInitialised)
        {
            _start = state;
            return;
        }
        if (!_running)
        {
            Log.Warning($"{Describe()} is not running (inactive object or disabled); change to state '{stateName}' ignored");
            return;
        }
        Request(new MachineRequest(RequestKind.State, null, state, 0));
    }

    protected override void OnStart()
    {
        if (!IsInitialised) Begin();
    }

    protected override void OnActivate()
    {
        if (!IsInitialised || _running) return;
        if (RestartOnActivation) Begin();
        else _running = true;
    }

    protected override void OnDeactivate()
    {
        if (!_running) return;
        _running = false;
        _queue.Clear();
        if (RestartOnActivation) Stop();
    }

    protected override void OnDestroyed()
    {
        _running = false;
        _queue.Clear();
        Stop();
    }

    protected override void OnUpdate() => UpdateActions();

    void Begin()
    {
        if (_layout == null)
        {
            Log.Warning($"{Describe()} has no states to run");
            return;
        }
        IsInitialised = true;
        _running = true;
        _queue.Clear();
        Request(new MachineRequest(RequestKind.Start, null, null, 0));
    }

    string Describe() => $"machine '{MachineName}' on {(IsDestroyed ? Name : SceneObject.Path)}";
}
