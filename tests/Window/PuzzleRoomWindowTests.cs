using Window.Tests.Support;

namespace Window.Tests;

/// <summary>
/// The puzzle gallery in the real window, played with real X pointer events: a keypad code typed key by key opens its
/// lock, and a ring of the ring board photographed halfway through its turn shows a ball between two places. Points
/// are window pixels of the 1136x640 window: world (x, y) is at (568 + 100x, 320 - 100y).
/// </summary>
public sealed class PuzzleRoomWindowTests
{
    /// <summary>The gallery's tab of an exhibit, in the row of nineteen along the bottom.</summary>
    static (int X, int Y) Tab(int exhibit) => (568 + (exhibit - 10) * 56, 602);

    /// <summary>The gallery open on the exhibit, at rest, the pointer out of the way of what is photographed.</summary>
    static WindowGame OpenExhibit(int exhibit)
    {
        var game = WindowGame.Start(1136, 640, null, guideSeen: false, "--scene", "PuzzleRoom");
        game.AtRest("the gallery");
        game.Click(Tab(exhibit));
        XInput.MoveTo(game.Window, 1120, 330);
        game.AtRest($"exhibit {exhibit}");
        return game;
    }

    [WindowFact]
    public void AKeypadCodeTypedKeyByKeyLightsTheLockLamp()
    {
        using var game = OpenExhibit(3);
        var before = game.SettledShot();                            // the keypad, its lamp off
        foreach (var (x, y) in new[] { (710, 305), (520, 495), (425, 495), (520, 400) })
            game.Click(x, y);                                       // 4, 0, 9, 6
        XInput.MoveTo(game.Window, 1120, 330);
        var typed = game.SettledShot();                             // the code on the display
        game.Click(710, 495);                                       // OK
        XInput.MoveTo(game.Window, 1120, 330);
        var after = game.AtRest("the keypad after OK");             // the lamp lit
        game.Close();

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
        using var game = OpenExhibit(13);
        var start = game.SettledShot();                             // before the turn
        game.Click(376, 166);                                       // the knob of ring 2, the upper left one
        XInput.MoveTo(game.Window, 1120, 330);
        var during = new List<Screenshot>();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed < TurnTime) during.Add(game.Shot());   // as many as the one-second turn allows
        var done = game.AtRest("the ring board after the turn");
        game.Close();

        // The red ball on place 1 (453, 144) goes around ring 2's centre (511, 244) to place 4 (396, 244). Between
        // them, on the arc away from both ends, at rest there are only the ring's track and studs.
        static int Red(Screenshot s, (int X, int Y) at) => s.CountNear(at.X - 8, at.Y - 8, at.X + 8, at.Y + 8, (200, 40, 30), 70);
        var between = ArcBetween((453, 144), (396, 244), (511, 244));
        Assert.True(Red(start, (453, 144)) > 150, $"no red ball on place 1 before the turn ({start.Path})");
        Assert.All(between, at => Assert.True(Red(start, at) < 20, $"a red ball at {at} between the places before the turn ({start.Path})"));
        Assert.True(during.Any(shot => between.Any(at => Red(shot, at) > 150)),
            $"none of the {during.Count} screenshots during the turn shows the red ball between places 1 and 4 ({during[0].Path} ...)");
        Assert.All(between, at => Assert.True(Red(done, at) < 20, $"a red ball at {at} still between the places after the turn ({done.Path})"));
        Assert.True(Red(done, (396, 244)) > 150, $"the red ball did not arrive on place 4 ({done.Path})");
    }

    static readonly TimeSpan TurnTime = TimeSpan.FromSeconds(1);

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
