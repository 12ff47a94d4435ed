using System.Collections.Concurrent;
using System.Reflection;
using Engine.Audio;
using Engine.Content;
using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Engine.Rendering;

namespace Engine.Hosting;

/// <summary>
/// Runs the engine: one <see cref="Step"/> is one frame in a fixed order (input, events, starts, updates,
/// routines, main-thread work, animation, physics, late updates, destruction, scene load, drawing).
/// </summary>
public sealed class EngineHost : IDisposable
{
    static EngineHost? _current;
    readonly FrameHookList[] _phaseHooks = [new(), new(), new(), new(), new()];
    readonly int _mainThreadId = Environment.CurrentManagedThreadId;
    readonly ConcurrentQueue<Action> _mainThreadQueue = new();
    readonly Dictionary<Type, object> _systems = [];
    string? _requestedScene;
    bool _hadFocus = true;
    (int Width, int Height) _screenSize;

    /// <param name="audio">The output device; null runs silent (headless, or no sound card).</param>
    public EngineHost(IBackend backend, IAudioDevice? audio = null)
    {
        Backend = backend;
        _current = this;
        Audio = audio ?? new SilentAudioDevice(Time);
        AddFrameHook(FramePhase.MainThread, Audio.Update);
        World = new World(this);
        Routines = new RoutineRunner(Time);
        SortingLayers.LoadFromContent();
        AppPlatform.IsPlaying = true;
        AppPlatform.HasFocus = true;
        _screenSize = (backend.ScreenWidth, backend.ScreenHeight);
    }

    /// <summary>The running host, or null before one starts.</summary>
    public static EngineHost? Current => _current;

    internal static EngineHost RequireCurrent => _current ?? throw new InvalidOperationException("no engine host is running");

    public IBackend Backend { get; }
    /// <summary>Where sources play: the device given at start, or the silent one.</summary>
    public IAudioDevice Audio { get; }
    public World World { get; }
    public TimeState Time { get; } = new();
    public InputState Input { get; } = new();
    public ScriptedInput Script { get; } = new();
    public RoutineRunner Routines { get; }
    public RenderingSystem Rendering { get; } = new();
    public DrawList LastFrame => Rendering.DrawList;
    public bool IsQuitting { get; private set; }

    /// <summary>Whether the caller runs on the main thread: the one that made the host and steps its frames.</summary>
    public bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    /// <summary>Raised after a scene has become active: (previous, next).</summary>
    public event Action<Scene, Scene>? ActiveSceneChanged;

    /// <summary>
    /// Raised at the start of a frame, before its events, when the game's screen has a new size (the window was
    /// resized, or the allowed shapes changed): what was worked out from the screen's size is worked out again.
    /// </summary>
    public event Action? ScreenSizeChanged;

    /// <summary>Raised when a component is released (destroyed), so systems drop what they hold of it.</summary>
    public event Action<Component>? ComponentReleased;

    /// <summary>
    /// The host's one instance of a system (animators, tweens, physics), made on first use: systems live and
    /// die with their host, so a new host in the same process starts clean.
    /// </summary>
    public T GetSystem<T>(Func<EngineHost, T> create) where T : class
    {
        if (_systems.TryGetValue(typeof(T), out var system)) return (T)system;
        var made = create(this);
        _systems[typeof(T)] = made;
        return made;
    }

    public void AddFrameHook(FramePhase phase, Action hook) => _phaseHooks[(int)phase].Add(hook);

    public void RemoveFrameHook(FramePhase phase, Action hook) => _phaseHooks[(int)phase].Remove(hook);

    /// <summary>Queues work for the main thread's next frame; safe from any thread.</summary>
    public void Post(Action work) => _mainThreadQueue.Enqueue(work);

    /// <summary>Calls the start-up hooks of the given assemblies, then loads the first scene at once.</summary>
    public bool Start(string firstScene, params Assembly[] startupAssemblies)
    {
        foreach (var assembly in startupAssemblies) RunStartupHooks(assembly);
        return LoadSceneNow(firstScene);
    }

    /// <summary>Loads a scene at once (outside a frame): tools, tests and the first scene use it.</summary>
    public bool LoadSceneNow(string name) => SceneLoader.LoadNow(World, name);

    /// <summary>Asks for a scene load at the end of this frame; the last request of a frame wins.</summary>
    public void RequestSceneLoad(string name) => _requestedScene = name;

    public void Step(float dt)
    {
        Time.Advance(dt);
        Input.BeginFrame();
        Backend.PollInput(Input);
        Script.Apply(Input);
        CheckScreenSize();
        CheckFocus();
        RunHooks(FramePhase.Input);
        RunHooks(FramePhase.Events);
        World.RunStarts();
        World.RunUpdates();
        Routines.Step();
        DrainMainThreadQueue();
        RunHooks(FramePhase.MainThread);
        RunHooks(FramePhase.Animation);
        RunHooks(FramePhase.Physics);
        World.RunLateUpdates();
        World.RunDestroys();
        if (_requestedScene != null)
        {
            var name = _requestedScene;
            _requestedScene = null;
            SceneLoader.LoadNow(World, name);
        }
        Rendering.BuildFrame();
        Backend.Present(Rendering.DrawList);
    }

    /// <summary>Steps frames in real time until the window closes, the frame limit is reached or the game quits.</summary>
    public void Run(int maxFrames = 0)
    {
        for (var frame = 0; maxFrames <= 0 || frame < maxFrames; frame++)
        {
            if (Backend.CloseRequested || IsQuitting) break;
            Step(Math.Min(Backend.FrameSeconds, 0.1f));
        }
        Quit();
    }

    /// <summary>Tells every behaviour that the application quits; the run loop ends after this frame.</summary>
    public void Quit()
    {
        if (IsQuitting) return;
        IsQuitting = true;
        World.Broadcast(static b => b.RaiseQuit(), "OnQuit");
    }

    internal void RaiseActiveSceneChanged(Scene previous, Scene next)
    {
        try { ActiveSceneChanged?.Invoke(previous, next); }
        catch (Exception e) { Log.Exception(e, $"active scene change to '{next.Name}'"); }
    }

    internal void OnComponentReleased(Component component) => ComponentReleased?.Invoke(component);

    void RunHooks(FramePhase phase) => _phaseHooks[(int)phase].Run(phase);

    void DrainMainThreadQueue()
    {
        // Only what was queued before this frame's drain runs now; work queued by work waits a frame.
        var count = _mainThreadQueue.Count;
        for (var i = 0; i < count && _mainThreadQueue.TryDequeue(out var work); i++)
        {
            try { work(); }
            catch (Exception e) { Log.Exception(e, "main-thread work"); }
        }
    }

    void CheckScreenSize()
    {
        var size = (Backend.ScreenWidth, Backend.ScreenHeight);
        if (size == _screenSize) return;
        _screenSize = size;
        try { ScreenSizeChanged?.Invoke(); }
        catch (Exception e) { Log.Exception(e, $"screen size change to {size.Item1}x{size.Item2}"); }
    }

    void CheckFocus()
    {
        var focus = Backend.HasFocus;
        if (focus == _hadFocus) return;
        _hadFocus = focus;
        AppPlatform.HasFocus = focus;
        if (focus)
        {
            World.Broadcast(static b => b.RaisePauseChanged(false), "OnPauseChanged");
            World.Broadcast(static b => b.RaiseFocusChanged(true), "OnFocusChanged");
        }
        else
        {
            World.Broadcast(static b => b.RaiseFocusChanged(false), "OnFocusChanged");
            World.Broadcast(static b => b.RaisePauseChanged(true), "OnPauseChanged");
        }
    }

    static void RunStartupHooks(Assembly assembly)
    {
        foreach (var type in assembly.GetTypes())
        foreach (var method in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (method.GetCustomAttribute<RunBeforeFirstSceneAttribute>() == null) continue;
            if (method.GetParameters().Length != 0)
                throw new InvalidOperationException($"start-up hook {type.FullName}.{method.Name} must take no arguments");
            method.Invoke(null, null);
        }
    }

    public void Dispose()
    {
        World.DestroyAll();
        AppPlatform.IsPlaying = false;
        Audio.Dispose();
        Backend.Dispose();
        if (_current == this) _current = null;
    }
}
