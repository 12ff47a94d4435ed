namespace Window.Tests.Support;

/// <summary>Where the window tests find their files in the repository, and where they leave what a person should look at.</summary>
public static class Repository
{
    static readonly Lazy<string> RootDir = new(FindRoot);

    public static string Root => RootDir.Value;

    /// <summary>The test content laid over the shipped content (the demonstration scenes and what only they use).</summary>
    public static string Overlay => Path.Combine(Root, "tests", "Window", "overlay");

    /// <summary>The reference pictures the screenshots are compared with.</summary>
    public static string References => Path.Combine(Root, "tests", "Window", "references");

    /// <summary>What a failed comparison leaves: the screenshot and a picture of where it differs (see the README).</summary>
    public static string Failures => Path.Combine(Root, "TestResults", "window");

    static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "RoomEscape.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException($"no RoomEscape.sln above {AppContext.BaseDirectory}: the window tests run from the repository's build output");
    }
}
