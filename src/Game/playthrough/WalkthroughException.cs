namespace EscapeRoom.Playthrough;

/// <summary>A step of a playthrough did not find what it expected; the message says which step and what was there.</summary>
public sealed class WalkthroughException(string message) : Exception(message);
