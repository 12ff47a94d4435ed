namespace Window.Tests.Support;

/// <summary>The game's F12 screenshots, written in the frame after the key and moved into place whole.</summary>
public static class ShotFiles
{
    /// <summary>Waits until the screenshot exists, so a game ended next does not end before writing it.</summary>
    public static void WaitFor(string path)
    {
        for (var i = 0; i < 100 && !File.Exists(path); i++) Thread.Sleep(50);
        Assert.True(File.Exists(path), $"screenshot {path} was not written");
    }
}
