namespace Engine.Platform;

/// <summary>The families of systems that keep application data in different places.</summary>
public enum DataPlatform
{
    /// <summary>Linux and any other Unix: the XDG data directory.</summary>
    Unix,
    Windows,
    MacOS,
}
