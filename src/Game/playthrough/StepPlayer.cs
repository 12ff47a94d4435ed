using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Scripting;
using EscapeRoom.Inventory;

namespace EscapeRoom.Playthrough;

/// <summary>
/// Plays a running game as a player would, through the same scripted pointer input the engine's input takes: taps
/// and drags aimed at objects by name, frames stepped at a fixed rate. Each expectation that fails throws a
/// <see cref="WalkthroughException"/> saying what it found instead. Tests, walkthrough files and the content
/// validator all play through this one player.
/// </summary>
public sealed class StepPlayer(EngineHost host)
{
    public const float FrameSeconds = 1 / 60f;

    /// <summary>Frames a step lets the game settle after its input has played.</summary>
    public const int SettleFrames = 10;

    public EngineHost Host { get; } = host;

    public ScriptedInput Input => Host.Script;

    public string Scene => Scenes.ActiveScene.Name;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Host.Step(FrameSeconds);
    }

    /// <summary>Plays every queued input step, then lets the game settle.</summary>
    public void Play(int settleFrames = SettleFrames)
    {
        while (Input.HasPending) Host.Step(FrameSeconds);
        Step(settleFrames);
    }

    public void Tap(string objectName)
    {
        Require(objectName, "tap");
        Input.TapOn(objectName);
        Play();
    }

    /// <summary>Presses on one object, moves over the other in even frames and releases on it.</summary>
    public void Drag(string fromName, string toName, int moveFrames = 20)
    {
        Require(fromName, "drag");
        Require(toName, "drag onto");
        Input.DragOnto(fromName, toName, moveFrames);
        Play();
    }

    /// <summary>Drags the bag slot that shows the item onto the object.</summary>
    public void DragItem(int itemId, string toName, int moveFrames = 20) => Drag(SlotHolding(itemId), toName, moveFrames);

    /// <summary>Taps the bag slot that shows the item (selects or unselects it).</summary>
    public void TapItem(int itemId) => Tap(SlotHolding(itemId));

    public void PressKey(Key key)
    {
        Input.KeyPress(key);
        Play();
    }

    /// <summary>Runs frames until the named scene is active.</summary>
    public void PlayUntilScene(string scene, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames && Scene != scene; i++) Host.Step(FrameSeconds);
        if (Scene != scene) throw new WalkthroughException($"scene '{scene}' did not become active in {maxFrames} frames (still '{Scene}')");
        Step(5);
    }

    /// <summary>Runs frames until the object's level script is in the state.</summary>
    public void WaitForState(string objectName, string state, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames && ActiveState(objectName) != state; i++) Host.Step(FrameSeconds);
        var now = ActiveState(objectName);
        if (now != state) throw new WalkthroughException($"'{objectName}' did not reach state '{state}' in {maxFrames} frames (it is in '{now}')");
    }

    public void ExpectState(string objectName, string state)
    {
        var now = ActiveState(objectName);
        if (now != state) throw new WalkthroughException($"'{objectName}' is in state '{now}', not '{state}'");
    }

    public void ExpectItem(int itemId) => SlotHolding(itemId);

    /// <summary>The state of the object's level script ("" when it has none running).</summary>
    public string ActiveState(string objectName)
    {
        var machine = Require(objectName, "state of").GetComponent<StateMachine>()
            ?? throw new WalkthroughException($"'{objectName}' has no level script");
        return machine.ActiveStateName ?? "";
    }

    /// <summary>The name of the bag slot that shows the item.</summary>
    public string SlotHolding(int itemId)
    {
        var bag = SceneObject.Find("BagPanel") ?? throw new WalkthroughException("no bag is showing (no object 'BagPanel')");
        var slots = new List<RoomBagItem>();
        bag.GetComponentsInChildren(slots);
        foreach (var slot in slots)
            if (slot.ID == itemId) return slot.SceneObject.Name;
        throw new WalkthroughException($"no bag slot shows item {itemId}; the bag shows [{string.Join(", ", slots.ConvertAll(s => s.ID))}]");
    }

    static SceneObject Require(string objectName, string action) =>
        SceneObject.Find(objectName) ?? throw new WalkthroughException($"{action} '{objectName}': no active object has that name");
}
