namespace Engine.Content;

/// <summary>Malformed or missing content: the message names the file and the place inside it.</summary>
public sealed class ContentException : Exception
{
    public ContentException(string message) : base(message) { }
    public ContentException(string message, Exception inner) : base(message, inner) { }
    public ContentException() { }
}
