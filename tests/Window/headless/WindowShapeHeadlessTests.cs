using System.Globalization;
using System.Numerics;
using System.Text;
using Engine.Core;
using Engine.Headless;
using Engine.Input;
using Engine.Rendering;
using EscapeRoom.Level;
using Quen;

namespace Window.Tests.Headless;

/// <summary>
/// The whole game headless in windows of other shapes: the pointer mapping through a pillar-boxed screen, and the
/// screen adaptation run again on every resize, compared draw command by draw command with a game opened at that size.
/// </summary>
public sealed class WindowShapeHeadlessTests
{
    static HeadlessGame AtLevelOne(int width, int height) => At("s1", width, height);

    static HeadlessGame At(string scene, int width, int height)
    {
        var game = new HeadlessGame(width: width, height: height);
        if (scene == "Welcome") return game;
        game.Tap("AcceptBtn");
        game.Tap("StartBtn");
        game.PlayUntilScene(scene);
        return game;
    }

    static int Stage() => SceneObject.Find("Level")!.GetComponent<LevelScene>()!.m_CurStage;

    [Fact]
    public void AtAPillarBoxedSizeATapOnABarReachesNothingAndATapOnAnObjectsCentreReachesIt()
    {
        using var game = AtLevelOne(2560, 800);
        var backend = (HeadlessBackend)game.Host.Backend;
        var area = backend.Area;
        Assert.Equal((569, 0, 1422, 800), (area.X, area.Y, area.Width, area.Height));
        var module = QNDirector.SP!.QNInputModule;
        // Where the arrow appears in the window (top-left origin), and a point on the bar beside it.
        var arrow = area.ScreenToWindow(ScreenPoints.Of(SceneObject.Find("ArrowRight")!));
        var bar = new Vector2(area.X + area.Width + 200, arrow.Y);

        game.Host.Script.MoveTo(area.WindowToScreen(bar)).QuickClick(area.WindowToScreen(bar));
        game.Step(30);
        Assert.Null(module.FocusedObject);
        Assert.Equal(1, Stage());

        game.Host.Script.MoveTo(area.WindowToScreen(arrow)).QuickClick(area.WindowToScreen(arrow));
        game.Step(2);
        Assert.Equal("ArrowRight", module.FocusedObject?.Name);
        game.Step(60);
        Assert.Equal(2, Stage());
    }

    [Theory]
    [InlineData("s1", 1136, 640, 800, 600)]
    [InlineData("s1", 800, 600, 1136, 640)]
    [InlineData("s1", 1136, 640, 2560, 800)]
    [InlineData("s1", 1920, 1080, 700, 1000)]
    [InlineData("s1", 700, 1000, 640, 480)]
    [InlineData("Welcome", 1136, 640, 2560, 800)]
    [InlineData("Welcome", 2560, 800, 800, 600)]
    public void AWindowResizedToASizeDrawsAsOneOpenedAtThatSize(string scene, int fromWidth, int fromHeight, int width, int height)
    {
        string opened, resized;
        using (var game = At(scene, width, height))
        {
            game.Step(30);
            opened = Describe(game.Host.LastFrame);
        }
        using (var game = At(scene, fromWidth, fromHeight))
        {
            ((HeadlessBackend)game.Host.Backend).Resize(width, height);
            game.Step(30);
            resized = Describe(game.Host.LastFrame);
        }

        Assert.Equal(opened, resized);
    }

    /// <summary>Every draw command in order, rounded to the pixel.</summary>
    static string Describe(DrawList frame)
    {
        var text = new StringBuilder();
        for (var i = 0; i < frame.Count; i++)
        {
            var c = frame[i];
            text.AppendLine(CultureInfo.InvariantCulture, $"{c.Kind} {c.Sprite?.Name ?? c.Text} at {c.Position.X:F0},{c.Position.Y:F0} size {c.Size.X:F0}x{c.Size.Y:F0} clip {c.Clip}");
        }
        return text.ToString();
    }
}
