using Window.Tests.Support;

namespace Window.Tests;

/// <summary>
/// The effects demonstration in a real 1136 x 640 window: two orange button images 240 pixels apart, the
/// right one greyed, under a vignette centred 100 pixels above the screen centre (at (568, 220) in the
/// picture) that blacks out everything farther than 240 pixels from it.
/// </summary>
public sealed class EffectsDemoWindowTests(EffectsDemoWindowTests.Run run) : IClassFixture<EffectsDemoWindowTests.Run>
{
    static readonly (byte R, byte G, byte B) Background = (0x2E, 0x6F, 0x8E);

    /// <summary>One run of the game for all the checks, made when the first check needs it.</summary>
    public sealed class Run : IDisposable
    {
        readonly string _dir = Directory.CreateTempSubdirectory("window-effects-").FullName;
        readonly Lazy<Screenshot> _shot;

        public Run() => _shot = new Lazy<Screenshot>(Take);

        public Screenshot Shot => _shot.Value;

        Screenshot Take()
        {
            var shot = Path.Combine(_dir, "effects.png");
            var (code, output) = GameProcess.Run(Path.Combine(_dir, "data"), "--scene", "EffectsDemo", "--frames", "10", "--screenshot", shot);
            Assert.True(code == 0, $"the game exited with {code}: {output}");
            return new Screenshot(shot);
        }

        public void Dispose()
        {
            if (_shot.IsValueCreated) _shot.Value.Dispose();
            Directory.Delete(_dir, recursive: true);
        }
    }

    static int Brightness((byte R, byte G, byte B) p) => p.R + p.G + p.B;

    [WindowFact]
    public void TheGreyedButtonDrawsGreyWhileTheNormalOneKeepsItsColour()
    {
        var image = run.Shot;

        var normal = image[448, 220];
        Assert.True(normal.R > 200 && normal.R - normal.B > 150, $"normal button pixel {normal} is not orange ({image.Path})");
        var grey = image[688, 220];
        Assert.True(Math.Abs(grey.R - grey.G) <= 4 && Math.Abs(grey.G - grey.B) <= 4, $"greyed button pixel {grey} is not grey ({image.Path})");
        // The orange's luminance, not the background showing through.
        Assert.InRange(grey.R, 140, 185);
        Assert.InRange(image.CountNear(608, 175, 768, 265, grey, 4), 160 * 90 - 200, 160 * 90);
    }

    [WindowFact]
    public void TheVignetteBlacksOutTheCornersAndTheBottomButNotAroundItsCentre()
    {
        var image = run.Shot;

        foreach (var (x, y) in new[] { (5, 5), (1130, 5), (5, 634), (1130, 634), (568, 600) })
            Assert.True(Brightness(image[x, y]) < 30, $"pixel ({x}, {y}) = {image[x, y]} is not blacked out ({image.Path})");
        // Inside the circle, above and beside the buttons, the background shows as it is.
        foreach (var (x, y) in new[] { (568, 60), (568, 380), (360, 220) })
            Assert.Equal(1, image.CountNear(x, y, x + 1, y + 1, Background, 6));
    }
}
