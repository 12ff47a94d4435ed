/*
 * Runs the game once on its input demonstration scene, sends two X clicks while it is running,
 * then judges by pixel colours in the screenshot which objects reacted. The test never closes the
 * game; it waits for the run to end.
 */
using Window.Tests.Support;

namespace Window.Tests;

/// <summary>Real pointer events from the X server reach the right object: the UI above the room, and through a filter.</summary>
public sealed class InputWindowTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "window-input-" + Guid.NewGuid().ToString("N"));

    public InputWindowTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [WindowFact]
    public void ClicksReachTheUIButtonOverTheRoomAndTheSpriteBehindAFilter()
    {
        Assert.True(XInput.Available, "xdotool is needed to send real pointer events (install the xdotool package)");
        var shot = Path.Combine(_dir, "input.png");
        using var game = GameProcess.Start(_dir, "--scene", "InputDemo", "--frames", "150", "--screenshot", shot);
        var window = XInput.WaitForWindow(game.Id, TimeSpan.FromSeconds(30));
        // Finding the window does not show that the scene takes input yet, hence the pause; both
        // clicks must still land before the 150 frames run out.
        Thread.Sleep(500);

        XInput.Click(window, 568, 170);
        XInput.Click(window, 268, 440);
        var (code, output) = game.WaitForExit();
        Assert.True(code == 0, $"the game exited with {code}: {output}");

        using var image = new Screenshot(shot);
        var ui = image[568, 170];
        Assert.True(ui.G > 150 && ui.R < 120 && ui.B < 120, $"the UI button did not turn green: {ui} ({shot})");
        // This point is 52 pixels above the first click; still red, it shows the button kept the
        // click from the sprite.
        var behind = image[568, 118];
        Assert.True(behind.R > 150 && behind.G < 100, $"the sprite under the UI button reacted: {behind} ({shot})");
        var target = image[268, 440];
        Assert.True(target.G > target.R + 40, $"the sprite behind the filtered glass did not turn green: {target} ({shot})");
        var grey = image[947, 470];
        // Near-equal channels alone would also accept black, so red must exceed 60.
        Assert.True(Math.Abs(grey.R - grey.G) < 12 && Math.Abs(grey.G - grey.B) < 12 && grey.R > 60, $"the disabled button is not grey: {grey} ({shot})");
    }
}
