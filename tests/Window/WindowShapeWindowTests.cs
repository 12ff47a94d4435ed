using System.Buffers.Binary;
using Raylib_cs;
using Window.Tests.Support;
using Pixel = (byte R, byte G, byte B);

namespace Window.Tests;

/// <summary>
/// Level 1 in windows of many shapes, each launched at its size and reached by a live resize: the two agree by
/// pixels; the game fills the window or the centred rectangle of the nearest allowed shape (4:3 to 16:9) with black
/// bars around it; both arrows and all five bag slots lie inside what is drawn; no pixel of the neighbouring stage
/// shows, not even beside a close-up's dimming; a tap on the arrow changes the stage, one on a bar does nothing.
/// The level is drawn with marker art laid over the shipped pictures (same sizes, flat colours), so what shows
/// where can be told by colour.
/// </summary>
public sealed class WindowShapeWindowTests : IDisposable
{
    static readonly Pixel DoorWall = (200, 40, 40);
    static readonly Pixel DeskWall = (40, 40, 200);
    static readonly Pixel Arrow = (255, 0, 255);
    static readonly Pixel Slot = (0, 255, 255);
    static readonly Pixel Cabinet = (255, 255, 0);
    static readonly Pixel Bar = (0, 0, 0);
    static readonly Pixel Background = (0x10, 0x18, 0x20);
    const int Tolerance = 10;

    /// <summary>Window size, and where the game is drawn in it.</summary>
    static readonly (int W, int H, int X, int Y, int AreaW, int AreaH)[] Shapes =
    [
        (640, 480, 0, 0, 640, 480),
        (800, 600, 0, 0, 800, 600),
        (1136, 640, 0, 0, 1136, 640),
        (1920, 1080, 0, 0, 1920, 1080),
        (2560, 800, 569, 0, 1422, 800),
        (700, 1000, 0, 237, 700, 525),
    ];

    readonly string _markers = Directory.CreateTempSubdirectory("window-markers-").FullName;
    readonly List<string> _problems = [];

    public WindowShapeWindowTests()
    {
        Paint("s1_wall_door", DoorWall, disc: false);
        Paint("s1_wall_desk", DeskWall, disc: false);
        Paint("arrow_right", Arrow, disc: true);
        Paint("bag_slot", Slot, disc: false, inset: 3);
        Paint("s1_cabinet", Cabinet, disc: false);
    }

    public void Dispose() => Directory.Delete(_markers, recursive: true);

    /// <summary>A flat picture of the shipped one's size: filled, or a disc, on transparency.</summary>
    void Paint(string name, Pixel colour, bool disc, int inset = 0)
    {
        var shipped = Path.Combine(Repository.Root, "content", "Img", name + ".png");
        var header = File.ReadAllBytes(shipped).AsSpan(16, 8);
        var (w, h) = (BinaryPrimitives.ReadInt32BigEndian(header), BinaryPrimitives.ReadInt32BigEndian(header[4..]));
        var image = Raylib.GenImageColor(w, h, new Color(0, 0, 0, 0));
        var c = new Color(colour.R, colour.G, colour.B, (byte)255);
        if (disc) Raylib.ImageDrawCircle(ref image, w / 2, h / 2, Math.Min(w, h) / 2 - 4, c);
        else Raylib.ImageDrawRectangle(ref image, inset, inset, w - 2 * inset, h - 2 * inset, c);
        Directory.CreateDirectory(Path.Combine(_markers, "Img"));
        Assert.True(Raylib.ExportImage(image, Path.Combine(_markers, "Img", name + ".png")));
        Raylib.UnloadImage(image);
    }

    [WindowFact]
    public void EveryShapeLaunchedOrResizedToDrawsTheWholeStageAndNothingOfItsNeighbour()
    {
        var launched = new Screenshot?[Shapes.Length];
        var resized = new Screenshot?[Shapes.Length];
        for (var i = 0; i < Shapes.Length; i++)
        {
            var next = (i + 1) % Shapes.Length;
            using var game = WindowGame.Start(Shapes[i].W, Shapes[i].H, _markers, guideSeen: true, "--scene", "s1");
            launched[i] = PlayAtThisSize(game, i, "launched");
            // The bars take no tap: a click on one next to the arrow leaves the stage as it is.
            if (Shapes[i].AreaW < Shapes[i].W || Shapes[i].AreaH < Shapes[i].H)
            {
                var (x, y) = OnABar(i, launched[i]!);
                game.Click(x, y);
                Check(IsStage(game.SettledShot(), i, DoorWall, DeskWall), $"{Name(i)}: a click on the bar at {x},{y} changed the stage");
            }
            game.Resize(Shapes[next].W, Shapes[next].H);
            resized[next] = PlayAtThisSize(game, next, "resized");
            OpenTheCloseUp(game, next);
            game.Close();
        }
        for (var i = 0; i < Shapes.Length; i++)
        {
            if (launched[i] is not { } a || resized[i] is not { } b) continue;
            try { ReferenceImages.AssertSame(b, a, $"shape-{Name(i)}-resized-vs-launched"); }
            catch (Xunit.Sdk.XunitException e) { _problems.Add(e.Message); }
        }
        Assert.True(_problems.Count == 0, string.Join("\n", _problems));
    }

    /// <summary>Stage 1 checked, the arrow tapped, stage 2 checked, back to stage 1; returns the first stage 1 screenshot.</summary>
    Screenshot? PlayAtThisSize(WindowGame game, int shape, string how)
    {
        var (first, ready) = game.WaitFor(s => IsStage(s, shape, DoorWall, DeskWall));
        if (!Check(ready, first, shape, how + "-stage1", kept => $"{Name(shape)} {how}: stage 1 never showed alone in the game's area ({kept})")) return null;
        CheckLayout(first, shape, how, "stage 1");
        var right = ArrowPatch(first, shape);
        if (right is not { } arrow) return first;

        game.Click(Centre(arrow));
        var (second, changed) = game.WaitFor(s => IsStage(s, shape, DeskWall, DoorWall));
        if (!Check(changed, second, shape, how + "-stage2", kept => $"{Name(shape)} {how}: a tap on the right arrow at {Centre(arrow)} did not bring stage 2 alone into view ({kept})")) return first;
        CheckLayout(second, shape, how, "stage 2");
        if (ArrowPatch(second, shape) is { } left)
        {
            game.Click(Centre(left));
            var (_, back) = game.WaitFor(s => IsStage(s, shape, DoorWall, DeskWall));
            Check(back, $"{Name(shape)} {how}: the left arrow did not bring stage 1 back");
        }
        return first;
    }

    void OpenTheCloseUp(WindowGame game, int shape)
    {
        var shot = game.SettledShot();
        var cabinet = shot.Patches(Cabinet, Tolerance, 200);
        if (!Check(cabinet.Count == 1, $"{Name(shape)}: {cabinet.Count} cabinets in view, not 1")) return;
        game.Click(Centre(cabinet[0]));
        // The dimming covers the whole drawn area: no undimmed pixel of either wall, nor of the camera's background
        // above and below the room in narrow windows, is left anywhere.
        var (dimmed, covered) = game.WaitFor(s => s.CountNear(DoorWall, Tolerance) == 0 && s.CountNear(DeskWall, Tolerance) == 0
            && s.CountNear(Cabinet, Tolerance) == 0 && s.CountNear(Background, 2) == 0);
        Check(covered, dimmed, shape, "closeup", kept => $"{Name(shape)}: the close-up's dimming leaves {dimmed.CountNear(DoorWall, Tolerance) + dimmed.CountNear(DeskWall, Tolerance)} pixels of the walls and {dimmed.CountNear(Background, 2)} of the background undimmed ({kept})");
    }

    /// <summary>The one stage's wall shows inside the area, the other's nowhere, and the bars are black.</summary>
    static bool IsStage(Screenshot shot, int shape, Pixel wall, Pixel neighbour)
    {
        var s = Shapes[shape];
        if ((shot.Width, shot.Height) != (s.W, s.H)) return false;
        return shot.CountNear(neighbour, Tolerance) == 0
            && shot.CountNear(s.X, s.Y, s.X + s.AreaW, s.Y + s.AreaH, wall, Tolerance) > s.AreaW * s.AreaH / 5;
    }

    void CheckLayout(Screenshot shot, int shape, string how, string stage)
    {
        var s = Shapes[shape];
        var what = $"{Name(shape)} {how}, {stage}";
        var outside = s.W * s.H - s.AreaW * s.AreaH;
        var black = shot.CountNear(Bar, 0) - shot.CountNear(s.X, s.Y, s.X + s.AreaW, s.Y + s.AreaH, Bar, 0);
        Check(black == outside, $"{what}: {outside - black} pixels of the bars around the game are not black");
        foreach (var (x0, y0, x1, y1, edge) in new[] { (s.X, s.Y, s.X + s.AreaW, s.Y + 1, "top"), (s.X, s.Y + s.AreaH - 1, s.X + s.AreaW, s.Y + s.AreaH, "bottom"),
                     (s.X, s.Y, s.X + 1, s.Y + s.AreaH, "left"), (s.X + s.AreaW - 1, s.Y, s.X + s.AreaW, s.Y + s.AreaH, "right") })
            Check(shot.CountNear(x0, y0, x1, y1, Bar, 0) < (x1 - x0) * (y1 - y0), $"{what}: the game's {edge} edge is black: the game is not drawn up to it");

        Check(ArrowPatch(shot, shape) != null, shot, shape, how + "-" + stage.Replace(' ', '-'), kept => $"{what}: the arrow is not wholly inside the game's area ({kept})");
        var slots = shot.Patches(Slot, Tolerance, 200);
        Check(slots.Count == 5 && slots.All(p => Inside(p, shape)) && slots.All(p => Math.Abs(p.Width - slots[0].Width) <= 2 && Math.Abs(p.Height - slots[0].Height) <= 2),
            $"{what}: {slots.Count} bag slots, not 5 whole ones inside the game's area: {string.Join(", ", slots)}");
    }

    /// <summary>The stage's one arrow, when it lies wholly inside the area (a round patch away from the edges).</summary>
    static (int X, int Y, int Width, int Height, int Pixels)? ArrowPatch(Screenshot shot, int shape)
    {
        var arrows = shot.Patches(Arrow, Tolerance, 200);
        if (arrows.Count != 1) return null;
        var a = arrows[0];
        return Inside(a, shape) && Math.Abs(a.Width - a.Height) <= 2 ? a : null;
    }

    static bool Inside((int X, int Y, int Width, int Height, int Pixels) p, int shape)
    {
        var s = Shapes[shape];
        return p.X > s.X && p.Y > s.Y && p.X + p.Width < s.X + s.AreaW && p.Y + p.Height < s.Y + s.AreaH;
    }

    /// <summary>A point on a bar: beside the arrow for bars left and right, above it for bars on top.</summary>
    static (int X, int Y) OnABar(int shape, Screenshot stage1)
    {
        var s = Shapes[shape];
        (float X, float Y) arrow = ArrowPatch(stage1, shape) is { } a ? Centre(a) : (s.W / 2f, s.H / 2f);
        return s.AreaW < s.W ? (s.X + s.AreaW + (s.W - s.X - s.AreaW) / 2, (int)arrow.Y) : ((int)arrow.X, s.Y / 2);
    }

    static (float X, float Y) Centre((int X, int Y, int Width, int Height, int Pixels) p) => (p.X + p.Width / 2f, p.Y + p.Height / 2f);

    static string Name(int shape) => $"{Shapes[shape].W}x{Shapes[shape].H}";

    static string Kept(Screenshot shot, int shape, string what)
    {
        var path = Path.Combine(Repository.Failures, $"shape-{Name(shape)}-{what}.png");
        shot.Save(path);
        return path;
    }

    bool Check(bool ok, string problem)
    {
        if (!ok) _problems.Add(problem);
        return ok;
    }

    /// <summary>As <see cref="Check(bool, string)"/>, keeping the screenshot only when the check fails.</summary>
    bool Check(bool ok, Screenshot shot, int shape, string what, Func<string, string> problem) =>
        ok || Check(false, problem(Kept(shot, shape, what)));
}
