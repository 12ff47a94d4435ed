using Engine;

namespace Game.Tests.support;

/// <summary>Collects the error lines written to the debug log while it is alive.</summary>
sealed class LoggedErrors : IDisposable
{
    public List<string> Lines { get; } = [];

    public LoggedErrors() => Log.Written += OnWritten;

    public void Dispose() => Log.Written -= OnWritten;

    void OnWritten(LogLevel level, string message)
    {
        if (level == LogLevel.Error) Lines.Add(message);
    }
}
