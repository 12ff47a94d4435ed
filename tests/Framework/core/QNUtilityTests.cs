/*
 * Pins the results of the static QNUtility helpers for colour text, time text, plane geometry,
 * touch input, scene objects, sorting and random picks. The pure helpers are called directly with
 * rows of inputs and expected values. Tests that need a scene or input first create a
 * HeadlessHost, held by a using declaration so it is disposed when the test ends, and call Step
 * where the effect is checked a frame later. The class has no fields, so each test builds the
 * state it needs.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Quen;

namespace Framework.Tests.Core;

public sealed class QNUtilityTests
{
    /// <summary>
    /// Each channel is scaled by 255 and rounded, in the order red, green, blue, alpha. In the
    /// second row 0.5 gives 127.5, which must round up to 128, hex 80; cutting it off would give
    /// 7F.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 1f, "FF0000FF")]
    [InlineData(0f, 0.5f, 1f, 0f, "0080FF00")]
    [InlineData(0.2f, 0.4f, 0.6f, 0.8f, "336699CC")]
    [InlineData(1f, 1f, 1f, 1f, "FFFFFFFF")]
    public void AColourWritesAsEightUpperCaseHexDigitsAndReadsBack(float r, float g, float b, float a, string hex)
    {
        var color = new Color(r, g, b, a);

        Assert.Equal(hex, QNUtility.ColorToHex(color));
        var back = QNUtility.HexToColor(hex);
        // Compared as 32-bit colours because the hex text keeps 8 bits per channel: 0.5 comes back
        // as 128/255, not as 0.5.
        Assert.Equal(color.ToColor32(), back.ToColor32());
    }

    /// <summary>
    /// The rows fail in different ways: too short, right length with letters outside A to F, and
    /// eight characters of which one is a '#'.
    /// </summary>
    [Theory]
    [InlineData("FF00")]
    [InlineData("GG0000FF")]
    [InlineData("#FF0000F")]
    public void TextThatIsNotEightHexDigitsIsNotAColour(string hex)
    {
        var error = Assert.Throws<FormatException>(() => QNUtility.HexToColor(hex));
        Assert.Contains($"'{hex}'", error.Message);
    }

    /// <summary>
    /// 3725 is 1 h, 2 min and 5 s; without the hour field the hour is dropped, not added to the
    /// minutes, so 02:05 is shown rather than 62:05. 90061 is one day plus 1 h, 1 min and 1 s, and
    /// the day is dropped in the same way.
    /// </summary>
    [Theory]
    [InlineData(3725, true, "01:02:05")]
    [InlineData(3725, false, "02:05")]
    [InlineData(90061, true, "01:01:01")]
    [InlineData(0, true, "00:00:00")]
    [InlineData(599, false, "09:59")]
    [InlineData(600, false, "10:00")]
    [InlineData(86399, true, "23:59:59")]
    public void SecondsShowAsTwoDigitFieldsDroppingWholeDaysAndHours(int seconds, bool isHour, string shown)
    {
        Assert.Equal(shown, QNUtility.TimeToString(seconds, isHour));
    }

    [Fact]
    public void NegativeSecondsAreRefused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => QNUtility.TimeToString(-1, false));
    }

    /// <summary>
    /// The line is given by a point on it and its slope k. Third row: through (1,1) with slope -1
    /// the line is y = 2 - x, and the perpendicular from (1,3) meets it at (0,2).
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 3f, 1f, 2f, 2f)]
    [InlineData(0f, 2f, 0f, 5f, 7f, 5f, 2f)]
    [InlineData(1f, 1f, -1f, 1f, 3f, 0f, 2f)]
    public void APointProjectsOntoTheFootOfItsPerpendicular(float lx, float ly, float k, float px, float py, float fx, float fy)
    {
        // The result comes back through the ref argument, so the variable needs a value before the
        // call.
        var foot = Vector2.Zero;

        QNUtility.GetProjectivePoint(new Vector2(lx, ly), k, new Vector2(px, py), ref foot);

        Assert.Equal(fx, foot.X, 1e-5f);
        Assert.Equal(fy, foot.Y, 1e-5f);
    }

    /// <summary>
    /// First row: the offset from the centre (1,1) to (3,1) is (2,0); a quarter turn makes it
    /// (0,2), and adding the centre back gives (1,3).
    /// </summary>
    [Theory]
    [InlineData(MathF.PI / 2, 3f, 1f, 1f, 1f, 1f, 3f)]
    [InlineData(MathF.PI, 2f, 0f, 0f, 0f, -2f, 0f)]
    [InlineData(-MathF.PI / 2, 1f, 0f, 0f, 0f, 0f, -1f)]
    public void APointRotatesCounterClockwiseAboutTheCentre(float radians, float px, float py, float cx, float cy, float ex, float ey)
    {
        var rotated = QNUtility.RotatePos(radians, new Vector2(px, py), new Vector2(cx, cy));

        Assert.Equal(ex, rotated.X, 1e-5f);
        Assert.Equal(ey, rotated.Y, 1e-5f);
    }

    /// <summary>
    /// The angle is measured from the up direction, with counter-clockwise positive. For the offset
    /// (1,-1) the usual angle from the x axis is -45 degrees, and taking away 90 gives -135.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 0f, -90f)]
    [InlineData(-1f, 0f, 90f)]
    [InlineData(1f, -1f, -135f)]
    public void TheTargetAngleTurnsUpTowardsTheTargetClockwiseForOneOnTheRight(float dx, float dy, float degrees)
    {
        // A start away from the origin makes the test fail if the target position is used instead
        // of the difference between the two points.
        var from = new Vector3(2, 3, 0);

        Assert.Equal(degrees, QNUtility.GetTargetAngle(from, from + new Vector3(dx, dy, 0)), 1e-3f);
    }

    /// <summary>
    /// The last row has one arm of zero length, which has no direction; the expected answer is 0
    /// rather than NaN.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 1f, 90f)]
    [InlineData(1f, 0f, -1f, 0f, 180f)]
    [InlineData(1f, 1f, 1f, -1f, 90f)]
    [InlineData(0f, 0f, 1f, 0f, 0f)]
    public void TheAngleAtACentreIsUnsignedDegrees(float ax, float ay, float bx, float by, float degrees)
    {
        var centre = new Vector3(5, 5, 0);

        var angle = QNUtility.Angle(centre, centre + new Vector3(ax, ay, 0), centre + new Vector3(bx, by, 0));

        Assert.Equal(degrees, angle, 1e-3f);
    }

    [Fact]
    public void InputDownIsMinusOneWithoutTouchesAndTheFingerOfATouchThatBeganThisFrame()
    {
        using var host = new HeadlessHost();

        Assert.Equal(-1, QNUtility.InputDown());

        // Finger id 4 differs from the touch's index 0, so the check below tells the id from the
        // index.
        host.Script.TouchBegin(4, new Vector2(10, 10)).Wait();
        host.Step();
        Assert.Equal(4, QNUtility.InputDown());

        host.Step();
        // The finger is still down in the second frame, so the -1 that follows comes from the
        // touch no longer being new, not from its having ended.
        Assert.Equal(1, PlayerInput.TouchCount);
        Assert.Equal(-1, QNUtility.InputDown());
    }

    [Fact]
    public void TheTopObjectIsARootOfTheActiveSceneFoundByName()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("Panel");
        // Giving Button a parent takes it out of the scene's roots, which is why the lookup below
        // yields null although the object exists.
        new SceneObject("Button").Transform.SetParent(parent.Transform);

        Assert.Same(parent, QNUtility.GetTopObject("Panel"));
        Assert.Null(QNUtility.GetTopObject("Button"));
    }

    [Fact]
    public void RenderersSortByLayerThenOrderThenDepth()
    {
        using var host = new HeadlessHost();
        SpriteRenderer Make(int order, float z)
        {
            var renderer = new SceneObject("r").AddComponent<SpriteRenderer>();
            renderer.SortingOrder = order;
            renderer.Transform.Position = new Vector3(0, 0, z);
            return renderer;
        }
        // low has the largest z of the three but must still come first, because sorting order is
        // compared before depth. Between the two with order 1, the smaller z comes first.
        var low = Make(0, 5);
        var nearer = Make(1, -1);
        var farther = Make(1, 2);

        // The starting order differs from the expected one, so a comparison that always returned 0
        // could not pass unnoticed.
        List<Renderer> sorted = [farther, low, nearer];
        sorted.Sort(QNUtility.RenederSorting);

        Assert.Equal([low, nearer, farther], sorted);
    }

    [Fact]
    public void DestroyingChildrenLeavesTheParent()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("Parent");
        for (var i = 0; i < 3; i++) new SceneObject($"c{i}").Transform.SetParent(parent.Transform);

        QNUtility.DestroyChildren(parent.Transform);
        // The children are counted only after a frame has run, so the test does not require them
        // to be gone as soon as the call returns.
        host.Step();

        Assert.Equal(0, parent.Transform.ChildCount);
        Assert.False(parent.IsDestroyed);
    }

    [Fact]
    public void ARandomPickWithDeleteTakesEveryItemOnceThenGivesTheDefault()
    {
        List<string> items = ["a", "b", "c"];
        var taken = new List<string?>();

        for (var i = 0; i < 3; i++) taken.Add(QNUtility.GetRandomItemFromListDelete(items));

        // The picks come in random order, so they are sorted before comparing; the check is that
        // each item was taken exactly once.
        Assert.Equal(["a", "b", "c"], taken.Order());
        Assert.Empty(items);
        // Once the list is empty, both forms return the default of the item type, null for string,
        // instead of throwing.
        Assert.Null(QNUtility.GetRandomItemFromListDelete(items));
        Assert.Null(QNUtility.GetRandomItemFromList(items));
    }

    /// <summary>
    /// In C# -3 % 2 is -1, so a check for a remainder of 1 would miss negative odd numbers. The
    /// lowest bit of -3 is 1 in two's complement.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(-3, true)]
    [InlineData(0, false)]
    [InlineData(-4, false)]
    public void OddnessIsTheLowestBitAlsoForNegatives(int value, bool odd)
    {
        Assert.Equal(odd, QNUtility.IsOdd(value));
    }
}
