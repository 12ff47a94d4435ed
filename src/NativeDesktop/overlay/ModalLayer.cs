using System.Numerics;
using Engine.Core;
using Engine.Events;
using Engine.Hosting;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;

namespace NativeDesktop.Overlay;

/// <summary>
/// The native side's layer above every canvas of the game. Modal entries come up one at a time in the order they were
/// opened; while one is up a full-screen blocker under it catches every pointer hit, so nothing of the game below
/// is touched, and the layer takes Enter and Escape before the game reads them. Docked entries (a banner) stay up
/// beside the game, under the blocker, and take the pointer only where they are drawn.
/// </summary>
internal sealed class ModalLayer
{
    /// <summary>The canvas units the layer is laid out in: the game's landscape reference screen.</summary>
    public static readonly Vector2 ReferenceResolution = new(1136, 640);

    static readonly Color BlockerColor = new(0f, 0f, 0f, 0.55f);

    readonly EngineHost _host;
    readonly List<ModalEntry> _entries = [];
    readonly List<OverlayEntry> _docked = [];
    SceneObject? _root;
    SceneObject? _blocker;

    ModalLayer(EngineHost host)
    {
        _host = host;
        host.AddFrameHook(FramePhase.Input, TakeKeys);
        host.AddFrameHook(FramePhase.MainThread, Tick);
    }

    public static ModalLayer Of(EngineHost host) => host.GetSystem(static h => new ModalLayer(h));

    /// <summary>The entry that is up, or null.</summary>
    public ModalEntry? Current => _entries.Count > 0 ? _entries[0] : null;

    /// <summary>Entries up or waiting.</summary>
    public int Count => _entries.Count;

    public bool Contains(ModalEntry entry) => _entries.Contains(entry);

    public bool IsDocked(OverlayEntry entry) => _docked.Contains(entry);

    /// <summary>Puts an entry up beside the game at once, under any modal entry.</summary>
    public void Dock(OverlayEntry entry)
    {
        if (entry.Layer != null) throw new InvalidOperationException("the entry is on a layer already");
        entry.Layer = this;
        _docked.Add(entry);
        var root = Root();
        entry.View = entry.Build(root.Transform);
        // Below the blocker: a box or an advert that holds the screen covers it.
        entry.View.Transform.SetSiblingIndex(_blocker!.Transform.GetSiblingIndex());
    }

    public void Undock(OverlayEntry entry)
    {
        if (!_docked.Remove(entry)) return;
        entry.Layer = null;
        DestroyView(entry);
    }

    public void Open(ModalEntry entry)
    {
        if (entry.Layer != null) throw new InvalidOperationException("the entry is on a layer already");
        entry.Layer = this;
        _entries.Add(entry);
        if (_entries.Count == 1) Raise(entry);
    }

    public void Close(ModalEntry entry)
    {
        var index = _entries.IndexOf(entry);
        if (index < 0) return;
        _entries.RemoveAt(index);
        entry.Layer = null;
        DestroyView(entry);
        if (index != 0) return;
        if (_entries.Count > 0) Raise(_entries[0]);
        else _blocker?.SetActive(false);
    }

    void Raise(ModalEntry entry)
    {
        var root = Root();
        _blocker!.SetActive(true);
        entry.View = entry.Build(root.Transform);
    }

    static void DestroyView(OverlayEntry entry)
    {
        if (entry.View is not { } view) return;
        entry.View = null;
        SceneObject.Destroy(view);
    }

    void Tick()
    {
        var seconds = _host.Time.UnscaledDeltaTime;
        // The modal entry may close itself in its tick (a video that has run its length); it ticks last.
        for (var i = 0; i < _docked.Count; i++) _docked[i].Tick(seconds);
        if (Current is { View: not null } current) current.Tick(seconds);
    }

    void TakeKeys()
    {
        var current = Current;
        if (current == null) return;
        var input = _host.Input;
        var submit = input.GetKeyDown(Key.Enter);
        var cancel = input.GetKeyDown(Key.Escape);
        input.TakeKey(Key.Enter);
        input.TakeKey(Key.Escape);
        if (cancel) current.Cancel();
        else if (submit) current.Submit();
    }

    SceneObject Root()
    {
        if (_root is { IsDestroyed: false }) return _root;
        var root = new SceneObject("NativeOverlay", rect: true) { Hidden = true };
        var canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenOverlay;
        canvas.SortingLayerName = SortingLayers.Names[^1];
        canvas.SortingOrder = short.MaxValue;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = ReferenceResolution;
        scaler.MatchWidthOrHeight = 1;
        root.AddComponent<UIRaycaster>();
        root.MarkPersistent();

        var blocker = UIBuild.Rect("Blocker", root.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var image = blocker.AddComponent<Image>();
        image.Color = BlockerColor;
        image.RaycastTarget = true;
        blocker.SetActive(false);
        _root = root;
        _blocker = blocker;
        return root;
    }
}
