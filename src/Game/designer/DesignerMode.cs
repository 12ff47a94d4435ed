using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Platform;
using EscapeRoom.Level;
using EscapeRoom.Playthrough;

namespace EscapeRoom.Designer;

/// <summary>What a designer asked for on the command line.</summary>
/// <param name="Level">A level to start straight in, or null.</param>
/// <param name="States">"OBJECT=STATE" jumps made each time the start scene (the level's, or the first one) starts.</param>
public sealed record DesignerSettings(string? Level, IReadOnlyList<string> States);

/// <summary>
/// The designer's tools in the running game, only when the game was started for a designer: F5 reloads the current
/// scene and the tables from disk, keeping the bag and the progress, and shows content errors instead of leaving the
/// scene; F1 shows what is under the pointer and the state of every script; a level to start in and script states to
/// start from.
/// </summary>
public sealed class DesignerMode
{
    const int InfoRefreshFrames = 10;

    readonly EngineHost _host;
    readonly StateJumps _jumps;
    readonly ScriptReport _report = new();
    readonly string _jumpScene;
    BagSnapshot? _keptBag;
    bool _infoOn;
    int _infoAge;

    DesignerMode(EngineHost host, DesignerSettings settings, string jumpScene)
    {
        _host = host;
        _jumps = new StateJumps(settings.States);
        _jumpScene = jumpScene;
        Overlay = DesignerOverlay.Create();
        host.AddFrameHook(FramePhase.MainThread, OnFrame);
        host.ActiveSceneChanged += OnSceneChanged;
    }

    public DesignerOverlay Overlay { get; }

    /// <summary>
    /// Switches designer mode on in a started game and starts the level asked for (its scene loads at the end of the
    /// frame); the state jumps wait for their scene.
    /// </summary>
    /// <exception cref="ArgumentException">No level has the id; the message lists the levels there are.</exception>
    public static DesignerMode Attach(EngineHost host, DesignerSettings settings)
    {
        var jumpScene = host.World.ActiveScene.Name;
        if (settings.Level is { } level)
        {
            var row = LevelStart.Begin(level) ?? throw new ArgumentException(
                $"--level {level}: no such level; the level table has {string.Join(", ", LevelVoCfgMgr.SP.LevelVoLists?.Select(l => l.ID) ?? [])}");
            jumpScene = row.Path;
        }
        var mode = new DesignerMode(host, settings, jumpScene);
        // Without a level to start, the first scene is already there.
        if (settings.Level == null) mode.MakeJumps();
        return mode;
    }

    void OnFrame()
    {
        if (PlayerInput.GetKeyDown(Key.F5)) Reload();
        if (PlayerInput.GetKeyDown(Key.F1))
        {
            _infoOn = !_infoOn;
            _infoAge = InfoRefreshFrames;
            if (!_infoOn) Overlay.SetInfo(null);
        }
        if (_infoOn && ++_infoAge >= InfoRefreshFrames)
        {
            _infoAge = 0;
            Overlay.SetInfo(_report.Build(_host));
        }
    }

    /// <summary>Checks what is on disk; with no error, reloads the tables and asks for the scene to load again.</summary>
    void Reload()
    {
        var scene = _host.World.ActiveScene.Name;
        var errors = ContentReload.Check(scene);
        if (errors.Count > 0)
        {
            Overlay.ShowErrors($"F5: '{scene}' was not reloaded; it plays on as it was. Fix these and press F5 again:", errors);
            Log.Warning($"designer: scene '{scene}' not reloaded: {errors.Count} content errors");
            return;
        }
        Overlay.ClearErrors();
        _keptBag = BagSnapshot.Take();
        ContentReload.ReloadTables();
        Scenes.Load(scene);
        Log.Info($"designer: reloading scene '{scene}' and the tables, keeping {_keptBag.Count} bag items");
    }

    void OnSceneChanged(Scene previous, Scene next)
    {
        if (_keptBag is { } bag)
        {
            _keptBag = null;
            var dropped = bag.Restore();
            if (dropped.Count > 0)
                Overlay.ShowErrors("F5: the bag lost items the item table no longer has:", [.. dropped.Select(id => $"item {id} (Configs/BagItemCfg.json)")]);
        }
        if (next.Name == _jumpScene) MakeJumps();
    }

    void MakeJumps()
    {
        if (_jumps.Count == 0) return;
        var failures = _jumps.Apply(_host);
        if (failures.Count == 0) return;
        Overlay.ShowErrors("--state: some scripts were not put into their states:", failures);
        foreach (var failure in failures) Log.Error($"designer: {failure}");
    }
}
