using Window.Tests.Support;

namespace Window.Tests;

/// <summary>
/// The puzzle gallery in the real window, played with real X pointer events: a keypad code typed key by key opens its
/// lock, and a ring of the ring board photographed halfway through its turn shows a ball between two places. Points
/// are window pixels of the 1136x640 window: world (x, y) is at (568 + 100x, 320 - 100y).
/// </summary>
public sealed class PuzzleRoomWindowTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("window-puzzles-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    string Shot(int n) => Path.Combine(_dir, "screenshots", $"shot-{n:000}.png");

    /// <summary>The gallery's tab of an exhibit, in the row of nineteen along the bottom.</summary>
    static (int X, int Y) Tab(int exhibit) => (568 + (exhibit - 10) * 56, 602);

    string OpenGallery(GameProcess game)
    {
        var w = XInput.WaitForWindow(game.Id, TimeSpan.FromSeconds(30));
        Thread.Sleep(1500);
        return w;
    }

    static void Photograph(string w)
    {
        // Out of the way of what is photographed.
        XInput.MoveTo(w, 1120, 330);
        Thread.Sleep(100);
        XInput.Key(w, "F12");
    }

    [WindowFact]
    public void AKeypadCodeTypedKeyByKeyLightsTheLockLamp()
    {
        Assert.True(XInput.Available, "xdotool is needed to send real pointer events (install the xdotool package)");
        using var game = GameProcess.Start(_dir, "--scene", "PuzzleRoom", "--frames", "100000");
        var w = OpenGallery(game);

        var (tx, ty) = Tab(3);
        XInput.Click(w, tx, ty);
        Thread.Sleep(300);
        Photograph(w);                                  // 1: the keypad, its lamp off
        foreach (var (x, y) in new[] { (710, 305), (520, 495), (425, 495), (520, 400) })
            XInput.Click(w, x, y);                      // 4, 0, 9, 6
        Photograph(w);                                  // 2: the code on the display
        XInput.Click(w, 710, 495);                      // OK
        Thread.Sleep(300);
        Photograph(w);                                  // 3: the lamp lit
        ShotFiles.WaitFor(Shot(3));
        game.Dispose();

        var before = new Screenshot(Shot(1));
        var typed = new Screenshot(Shot(2));
        var after = new Screenshot(Shot(3));
        var unlit = before[1063, 34];
        var lit = after[1063, 34];
        Assert.True(unlit.R < 170 && unlit.G < 170, $"the lamp is lit before the code: {unlit} ({before.Path})");
        Assert.True(lit.R > 230 && lit.G > 200, $"the lamp is not lit after the code and OK: {lit} ({after.Path})");
        // The display (world 0, 1.2) shows the four digits in light green.
        var digits = typed.CountNear(468, 180, 668, 220, (156, 245, 168), 60);
        Assert.True(digits > 300, $"the display shows no code: {digits} digit pixels ({typed.Path})");
        Assert.Equal(0, before.CountNear(468, 180, 668, 220, (156, 245, 168), 60));
    }

    [WindowFact]
    public void ARingOfTheRingBoardPhotographedDuringItsTurnShowsABallBetweenTwoPlaces()
    {
        Assert.True(XInput.Available, "xdotool is needed to send real pointer events (install the xdotool package)");
        using var game = GameProcess.Start(_dir, "--scene", "PuzzleRoom", "--frames", "100000");
        var w = OpenGallery(game);

        var (tx, ty) = Tab(13);
        XInput.Click(w, tx, ty);
        Thread.Sleep(300);
        Photograph(w);                                  // 1: before the turn
        XInput.Click(w, 376, 166);                      // the knob of ring 2, the upper left one
        for (var i = 0; i < DuringTurn; i++)
        {
            XInput.Key(w, "F12");                       // 2 to 7: every tenth of a second into the one-second turn
            Thread.Sleep(100);
        }
        Thread.Sleep(1500);
        Photograph(w);                                  // 8: the turn done
        var last = DuringTurn + 2;
        ShotFiles.WaitFor(Shot(last));
        game.Dispose();

        // The red ball on place 1 (453, 144) goes around ring 2's centre (511, 244) to place 4 (396, 244). Between
        // them, on the arc away from both ends, at rest there are only the ring's track and studs.
        var start = new Screenshot(Shot(1));
        var done = new Screenshot(Shot(last));
        static int Red(Screenshot s, (int X, int Y) at) => s.CountNear(at.X - 8, at.Y - 8, at.X + 8, at.Y + 8, (200, 40, 30), 70);
        var between = ArcBetween((453, 144), (396, 244), (511, 244));
        Assert.True(Red(start, (453, 144)) > 150, $"no red ball on place 1 before the turn ({start.Path})");
        Assert.All(between, at => Assert.True(Red(start, at) < 20, $"a red ball at {at} between the places before the turn ({start.Path})"));
        var caught = Enumerable.Range(2, DuringTurn).Select(n => new Screenshot(Shot(n))).Where(shot => between.Any(at => Red(shot, at) > 150)).ToList();
        Assert.True(caught.Count > 0, $"no screenshot during the turn shows the red ball between places 1 and 4 ({Shot(2)} ...)");
        Assert.All(between, at => Assert.True(Red(done, at) < 20, $"a red ball at {at} still between the places after the turn ({done.Path})"));
        Assert.True(Red(done, (396, 244)) > 150, $"the red ball did not arrive on place 4 ({done.Path})");
    }

    const int DuringTurn = 6;

    /// <summary>Points on the shorter arc around the centre from one place to the other, away from both ends.</summary>
    static List<(int X, int Y)> ArcBetween((int X, int Y) from, (int X, int Y) to, (int X, int Y) centre)
    {
        var a0 = Math.Atan2(from.Y - centre.Y, from.X - centre.X);
        var a1 = Math.Atan2(to.Y - centre.Y, to.X - centre.X);
        var sweep = Math.IEEERemainder(a1 - a0, 2 * Math.PI);
        var radius = Math.Sqrt(Math.Pow(from.X - centre.X, 2) + Math.Pow(from.Y - centre.Y, 2));
        var points = new List<(int X, int Y)>();
        for (var t = 0.4; t <= 0.501; t += 0.1)
        {
            var a = a0 + sweep * t;
            points.Add(((int)Math.Round(centre.X + radius * Math.Cos(a)), (int)Math.Round(centre.Y + radius * Math.Sin(a))));
        }
        return points;
    }
}
