using Engine.Content;
using Engine.Core;
using Engine.Headless;
using Engine.Hosting;
using Engine.Input;
using Engine.Platform;
using Engine.Scripting;
using EscapeRoom.Core;
using EscapeRoom.Inventory;
using Quen;

namespace Levels.Tests;

/// <summary>
/// The whole game, headless, on the shipped content and a data directory of its own, played only through
/// scripted pointer input on objects by name.
/// </summary>
public sealed class GamePlayer : IDisposable
{
    public const float FrameSeconds = 1 / 60f;

    public GamePlayer(string dataDir)
    {
        AppPlatform.DataPath = dataDir;
        AppPlatform.ApplicationIdentifier = GameSettings.Current.ApplicationIdentifier;
        TypeRegistry.Register(typeof(QNDirector).Assembly);
        TypeRegistry.Register(typeof(Launch).Assembly);
        Host = new EngineHost(new HeadlessBackend(1136, 640));
        if (!Host.Start(GameSettings.Current.FirstScene, typeof(QNDirector).Assembly, typeof(Launch).Assembly))
            throw new InvalidOperationException($"the first scene did not load from {Assets.Root}");
        Step(5);
    }

    public EngineHost Host { get; }

    public ScriptedInput Input => Host.Script;

    public string Scene => Scenes.ActiveScene.Name;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Host.Step(FrameSeconds);
    }

    /// <summary>Plays every queued input step, then lets the game settle for a few frames.</summary>
    public void Play(int settleFrames = 10)
    {
        while (Input.HasPending) Host.Step(FrameSeconds);
        Step(settleFrames);
    }

    public void Tap(string objectName)
    {
        Input.TapOn(objectName);
        Play();
    }

    /// <summary>Runs frames until the named scene is active; fails after the limit.</summary>
    public void PlayUntilScene(string scene, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames && Scene != scene; i++) Host.Step(FrameSeconds);
        Assert.True(Scene == scene, $"scene '{scene}' did not become active in {maxFrames} frames (still '{Scene}')");
        Step(5);
    }

    /// <summary>The bag slot that shows the item, by its object name.</summary>
    public string SlotHolding(int itemId)
    {
        var slots = new List<RoomBagItem>();
        SceneObject.Find("BagPanel")!.GetComponentsInChildren(slots);
        var slot = slots.Find(s => s.ID == itemId);
        Assert.True(slot != null, $"no bag slot shows item {itemId}; the bag shows [{string.Join(", ", slots.Select(s => s.ID))}]");
        return slot!.SceneObject.Name;
    }

    public string ActiveState(string objectName) =>
        SceneObject.Find(objectName)!.GetComponent<StateMachine>()!.ActiveStateName ?? "";

    public void Dispose() => Host.Dispose();
}
