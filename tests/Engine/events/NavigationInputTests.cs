/*
 * Sets keys on a headless host and reads them back through the static InputAxes by name. The axis
 * test sets keys directly and reads at once, while the button test goes through the script,
 * because being "down" depends on the frame in which the key changed.
 */
using Engine.Headless;
using Engine.Hosting;
using Engine.Input;

namespace Engine.Tests.Events;

/// <summary>The named axes and buttons that navigation reads from the keyboard.</summary>
public sealed class NavigationInputTests : IDisposable
{
    readonly EngineHost _host = new(new HeadlessBackend());

    public void Dispose() => _host.Dispose();

    void Hold(params Key[] keys)
    {
        foreach (var key in keys) _host.Input.SetKey(key, true);
    }

    /// <summary>
    /// Each side counts once however many of its keys are held: Down with S gives -1, not -2. Left
    /// with D gives -1 + 1 = 0.
    /// </summary>
    [Theory]
    [InlineData("Horizontal", new[] { Key.Right }, 1)]
    [InlineData("Horizontal", new[] { Key.A }, -1)]
    [InlineData("Horizontal", new[] { Key.Left, Key.D }, 0)]
    [InlineData("Vertical", new[] { Key.W }, 1)]
    [InlineData("Vertical", new[] { Key.Down, Key.S }, -1)]
    [InlineData("Vertical", new[] { Key.Right }, 0)]
    public void AnAxisWeighsItsPositiveKeysAgainstItsNegativeOnes(string axis, Key[] held, float value)
    {
        Hold(held);

        Assert.Equal(value, InputAxes.GetAxisRaw(axis));
    }

    /// <summary>
    /// Axis names work as button names too, here with a positive key of each.
    /// </summary>
    [Theory]
    [InlineData("Submit", Key.Enter)]
    [InlineData("Cancel", Key.Escape)]
    [InlineData("Horizontal", Key.D)]
    [InlineData("Vertical", Key.Up)]
    public void AButtonIsDownOnlyInTheFrameItsKeyGoesDown(string button, Key key)
    {
        // Nothing releases the key, so in the second frame it is still held but no longer newly
        // down.
        _host.Script.Custom(s => s.SetKey(key, true)).Wait();
        _host.Step(1 / 60f);
        var first = (InputAxes.GetButtonDown(button), InputAxes.GetButton(button));
        _host.Step(1 / 60f);
        var held = (InputAxes.GetButtonDown(button), InputAxes.GetButton(button));

        Assert.Equal((true, true), first);
        Assert.Equal((false, true), held);
    }

    [Fact]
    public void AnUnknownNameFailsSayingWhichNamesExist()
    {
        var error = Assert.Throws<ArgumentException>(() => InputAxes.GetButtonDown("Jump"));

        Assert.Contains("'Jump'", error.Message, StringComparison.Ordinal);
        Assert.Contains("Submit", error.Message, StringComparison.Ordinal);
    }
}
