/*
 * Checks that the raw axis catches a key press shorter than a frame, yet drops a held key in the
 * frame it is released. Both tests sample the axis from a hook in the Events phase, once per step.
 */
using Engine.Headless;
using Engine.Hosting;
using Engine.Input;

namespace Engine.Tests.Events;

/// <summary>A key tapped so quickly that it goes down and up between two frames (a fast finger, xdotool).</summary>
public sealed class QuickKeyTapTests : IDisposable
{
    readonly EngineHost _host = new(new HeadlessBackend());

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("Horizontal", Key.Right, 1)]
    [InlineData("Horizontal", Key.A, -1)]
    [InlineData("Vertical", Key.Up, 1)]
    [InlineData("Vertical", Key.S, -1)]
    public void TheAxisCountsTheTapInTheFrameThatSawItAndNotAfter(string axis, Key key, float value)
    {
        // Both changes are in one scripted action, so no frame ever begins or ends with the key
        // down.
        _host.Script.Custom(s =>
        {
            s.SetKey(key, true);
            s.SetKey(key, false);
        });
        var seen = new List<float>();
        _host.AddFrameHook(FramePhase.Events, () => seen.Add(InputAxes.GetAxisRaw(axis)));

        _host.Step(1 / 60f);
        _host.Step(1 / 60f);

        Assert.Equal([value, 0f], seen);
    }

    [Fact]
    public void AKeyReleasedThisFrameAfterBeingHeldCountsNoMore()
    {
        // Two actions, one per frame: the second frame sees a release without a new press and
        // reads 0.
        _host.Script.Custom(s => s.SetKey(Key.Right, true)).Custom(s => s.SetKey(Key.Right, false));
        var seen = new List<float>();
        _host.AddFrameHook(FramePhase.Events, () => seen.Add(InputAxes.GetAxisRaw(InputAxes.Horizontal)));

        _host.Step(1 / 60f);
        _host.Step(1 / 60f);

        Assert.Equal([1f, 0f], seen);
    }
}
