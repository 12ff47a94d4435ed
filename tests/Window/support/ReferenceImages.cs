using Xunit.Sdk;

namespace Window.Tests.Support;

/// <summary>
/// Screenshots compared with reference pictures in tests/Window/references. A pixel differs when a channel is
/// off by more than <see cref="ChannelTolerance"/>; a screenshot matches when at most <see cref="AllowedFraction"/>
/// of its pixels differ (anti-aliased edges and text vary a little between drivers). A failed comparison leaves the
/// screenshot and a picture of the difference in TestResults/window/. With UPDATE_WINDOW_REFERENCES=1 the
/// screenshots are written as the new references instead.
/// </summary>
/// <param name="updating">Whether screenshots become the references; from the environment when not given.</param>
public sealed class ReferenceImages(string directory, bool? updating = null)
{
    public const int ChannelTolerance = 24;
    public const double AllowedFraction = 0.002;
    public const string UpdateVariable = "UPDATE_WINDOW_REFERENCES";

    /// <summary>The committed references.</summary>
    public static ReferenceImages Committed { get; } = new(Repository.References);

    public static bool Updating => Environment.GetEnvironmentVariable(UpdateVariable) == "1";

    public string PathOf(string name) => Path.Combine(directory, name + ".png");

    /// <summary>Whether the screenshot matches the reference (false when there is none).</summary>
    public bool Matches(Screenshot actual, string name)
    {
        var path = PathOf(name);
        if (!File.Exists(path)) return false;
        return Differs(actual, new Screenshot(path)) is null;
    }

    /// <summary>Fails unless the screenshot matches the reference; on failure the screenshot and the difference are kept.</summary>
    public void AssertMatches(Screenshot actual, string name)
    {
        var path = PathOf(name);
        if (updating ?? Updating)
        {
            actual.Save(path);
            return;
        }
        if (!File.Exists(path))
        {
            var kept = Keep(actual, name);
            throw new XunitException($"no reference picture {path}; the screenshot is in {kept}. Look at it, then run the window tests with {UpdateVariable}=1 to make it the reference.");
        }
        AssertSame(actual, new Screenshot(path), name);
    }

    /// <summary>Fails unless two screenshots of one test agree; on failure both and the difference are kept.</summary>
    public static void AssertSame(Screenshot actual, Screenshot expected, string name)
    {
        if (Differs(actual, expected) is not { } problem) return;
        var kept = Keep(actual, name);
        var expectedCopy = Path.Combine(Repository.Failures, name + ".expected.png");
        expected.Save(expectedCopy);
        if ((actual.Width, actual.Height) == (expected.Width, expected.Height))
            Screenshot.DiffOf(actual, expected, ChannelTolerance, out _).Save(Path.Combine(Repository.Failures, name + ".diff.png"));
        throw new XunitException($"{name}: {problem} ({actual.Path} against {expected.Path}); kept in {Path.GetDirectoryName(kept)}: {name}.png, {name}.expected.png, {name}.diff.png");
    }

    static string? Differs(Screenshot actual, Screenshot expected)
    {
        if ((actual.Width, actual.Height) != (expected.Width, expected.Height))
            return $"the screenshot is {actual.Width}x{actual.Height}, the reference {expected.Width}x{expected.Height}";
        Screenshot.DiffOf(actual, expected, ChannelTolerance, out var differing);
        var fraction = differing / (double)(actual.Width * actual.Height);
        return fraction <= AllowedFraction ? null : $"{differing} pixels ({fraction:P2}) differ by more than {ChannelTolerance}, at most {AllowedFraction:P2} may";
    }

    static string Keep(Screenshot actual, string name)
    {
        var kept = Path.Combine(Repository.Failures, name + ".png");
        actual.Save(kept);
        return kept;
    }
}
