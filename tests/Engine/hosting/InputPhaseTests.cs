/*
 * Shows that a key taken by a hook in the Input phase is hidden from the later phases of that
 * frame, while other keys and the held state stay untouched. Hooks and a component write to one
 * static list whatever they can still see.
 */
using Engine.Core;
using Engine.Headless;
using Engine.Hosting;
using Engine.Input;

namespace Engine.Tests.Hosting;

public sealed class InputPhaseTests : IDisposable
{
    static readonly List<string> Seen = [];
    readonly EngineHost _host = new(new HeadlessBackend());

    public InputPhaseTests() => Seen.Clear();

    public void Dispose() => _host.Dispose();

    sealed class KeyReader : Behaviour
    {
        protected override void OnUpdate()
        {
            if (PlayerInput.GetKeyDown(Key.Escape)) Seen.Add("update: escape");
            if (PlayerInput.GetKeyDown(Key.Enter)) Seen.Add("update: enter");
        }

        protected override void OnLateUpdate()
        {
            if (PlayerInput.GetKeyDown(Key.Escape)) Seen.Add("late: escape");
        }
    }

    [Fact]
    public void AKeyTakenInTheInputPhaseIsSeenByNoOneLaterInTheFrame()
    {
        new SceneObject("Reader").AddComponent<KeyReader>();
        // Registered before the Input hook, yet it must stay silent: the phase decides the order,
        // not the registration.
        _host.AddFrameHook(FramePhase.Events, () =>
        {
            if (_host.Input.GetKeyDown(Key.Escape)) Seen.Add("events: escape");
        });
        _host.AddFrameHook(FramePhase.Input, () =>
        {
            if (!_host.Input.GetKeyDown(Key.Escape)) return;
            Seen.Add("input: escape taken");
            _host.Input.TakeKey(Key.Escape);
        });
        _host.Script.Custom(s =>
        {
            s.SetKey(Key.Escape, true);
            s.SetKey(Key.Enter, true);
        });

        _host.Step(1 / 60f);

        Assert.Equal(["input: escape taken", "update: enter"], Seen);
        // Taking the key removes only its press for this frame; the key still counts as held down.
        Assert.True(_host.Input.GetKey(Key.Escape));
    }
}
