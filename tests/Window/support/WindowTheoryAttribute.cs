namespace Window.Tests.Support;

/// <summary>A theory that needs a display; it is skipped, with the reason, where no virtual screen can be had.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (VirtualScreen.SkipReason is { } reason) Skip = reason;
    }
}
