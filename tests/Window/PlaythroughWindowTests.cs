using Window.Tests.Support;

namespace Window.Tests;

/// <summary>
/// The first level played in the real window with real X pointer events: start, pick both halves, close the
/// close-up, drag the key onto the door, walk through. F12 screenshots at the moments that matter are checked by pixels.
/// </summary>
public sealed class PlaythroughWindowTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "window-play-" + Guid.NewGuid().ToString("N"));

    public PlaythroughWindowTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        // Kept for a person to look at: the last run's screenshots.
        var keep = Path.Combine(Path.GetTempPath(), "window-play-last");
        if (Directory.Exists(keep)) Directory.Delete(keep, recursive: true);
        if (Directory.Exists(Path.Combine(_dir, "screenshots"))) Directory.Move(Path.Combine(_dir, "screenshots"), keep);
        Directory.Delete(_dir, recursive: true);
    }

    string Shot(int n) => Path.Combine(_dir, "screenshots", $"shot-{n:000}.png");

    [WindowFact]
    public void TheFirstLevelIsWonInTheRealWindowByTapsAndADragOfTheKeyOntoTheDoor()
    {
        Assert.True(XInput.Available, "xdotool is needed to send real pointer events (install the xdotool package)");
        Agreement.AcceptedBefore(_dir);
        using var game = GameProcess.Start(_dir, "--frames", "100000");
        var w = XInput.WaitForWindow(game.Id, TimeSpan.FromSeconds(30));
        Thread.Sleep(1500);

        XInput.Click(w, 568, 540);                  // Start
        Thread.Sleep(1500);
        XInput.Key(w, "F12");                       // 1: the level as it starts
        XInput.Click(w, 1068, 290);                 // arrow to the second wall
        XInput.Click(w, 808, 275);                  // the vase: half of the key
        Thread.Sleep(300);
        XInput.Key(w, "F12");                       // 2: an item in the bag
        XInput.Click(w, 68, 290);                   // back to the door wall
        XInput.Click(w, 888, 380);                  // the cabinet's drawer
        XInput.Click(w, 428, 340);                  // the other half
        XInput.Click(w, 64, 582);                   // close the close-up

        XInput.MoveTo(w, 360, 576);                 // the key, made of both halves, in the first slot
        Thread.Sleep(150);
        XInput.ButtonDown();
        for (var i = 1; i <= 12; i++)
        {
            XInput.MoveTo(w, 360 + (568 - 360) * i / 24, 576 + (330 - 576) * i / 24);
            Thread.Sleep(60);
        }
        XInput.Key(w, "F12");                       // 3: during the drag, halfway to the door
        for (var i = 13; i <= 24; i++)
        {
            XInput.MoveTo(w, 360 + (568 - 360) * i / 24, 576 + (330 - 576) * i / 24);
            Thread.Sleep(60);
        }
        Thread.Sleep(200);
        XInput.ButtonUp();
        Thread.Sleep(500);
        XInput.MoveTo(w, 1000, 600);
        Thread.Sleep(300);
        XInput.Key(w, "F12");                       // 4: the door open
        XInput.Click(w, 568, 320);                  // walk through
        Thread.Sleep(1500);
        game.Dispose();

        using (var start = new Screenshot(Shot(1)))
        using (var withItem = new Screenshot(Shot(2)))
        {
            var door = start[568, 400];
            Assert.True(door.R > 90 && door.R > door.G && door.G > door.B, $"the closed door is not drawn at the start: {door} ({start.Path})");
            Assert.Equal(start[360, 576], start[464, 576]);
            var slot = withItem.CountDifferent(320, 536, 400, 616, start, 30);
            Assert.True(slot > 400, $"the first bag slot shows no item: {slot} pixels differ ({withItem.Path})");
        }
        using (var start = new Screenshot(Shot(1)))
        using (var dragging = new Screenshot(Shot(3)))
        {
            var moved = dragging.CountDifferent(424, 413, 504, 493, start, 30);
            Assert.True(moved > 400, $"no dragged key under the pointer halfway to the door: {moved} pixels differ ({dragging.Path})");
        }
        using (var open = new Screenshot(Shot(4)))
        {
            var light = open[568, 320];
            Assert.True(light.R > 220 && light.G > 180, $"the door is not open: {light} ({open.Path})");
        }
    }
}
