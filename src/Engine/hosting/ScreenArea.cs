using System.Numerics;

namespace Engine.Hosting;

/// <summary>The window shapes a game is drawn in, as width over height.</summary>
public readonly record struct AspectRange
{
    public AspectRange(float narrowest, float widest)
    {
        if (!(narrowest > 0) || !(widest >= narrowest))
            throw new ArgumentOutOfRangeException(nameof(narrowest), $"an aspect range needs 0 < narrowest <= widest, not {narrowest}..{widest}");
        Narrowest = narrowest;
        Widest = widest;
    }

    public float Narrowest { get; }
    public float Widest { get; }

    /// <summary>Every shape: the game fills any window.</summary>
    public static AspectRange Any { get; } = new(float.Epsilon, float.PositiveInfinity);

    public bool Allows(float aspect) => aspect >= Narrowest && aspect <= Widest;
}

/// <summary>
/// Where the game's screen lies in its window, in window pixels with the origin at the top left: the whole
/// window when its shape is allowed, otherwise the largest centred rectangle of the nearest allowed shape,
/// with bars around it. The engine's screen (origin bottom left) is this rectangle.
/// </summary>
public readonly record struct ScreenArea(int X, int Y, int Width, int Height)
{
    public static ScreenArea Fit(int windowWidth, int windowHeight, AspectRange allowed)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        var aspect = windowWidth / (float)windowHeight;
        var width = windowWidth;
        var height = windowHeight;
        if (aspect > allowed.Widest) width = Math.Clamp((int)MathF.Round(windowHeight * allowed.Widest), 1, windowWidth);
        else if (aspect < allowed.Narrowest) height = Math.Clamp((int)MathF.Round(windowWidth / allowed.Narrowest), 1, windowHeight);
        return new ScreenArea((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    /// <summary>A window point (top-left origin) on the game's screen (bottom-left origin); off the screen over the bars.</summary>
    public Vector2 WindowToScreen(Vector2 window) => new(window.X - X, Y + Height - window.Y);

    /// <summary>A point of the game's screen (bottom-left origin) in the window (top-left origin).</summary>
    public Vector2 ScreenToWindow(Vector2 screen) => new(screen.X + X, Y + Height - screen.Y);
}
