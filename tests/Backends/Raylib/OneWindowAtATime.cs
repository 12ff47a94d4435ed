namespace Backends.Desktop.Tests;

/// <summary>SDL's video is process-wide: the test classes that open a window take turns.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class OneWindowAtATime
{
    public const string Name = "one window at a time";
}
