using Engine;

namespace Game.Tests.inventory;

/// <summary>Collects the warning lines written to the debug log while it is alive.</summary>
sealed class LoggedWarnings : IDisposable
{
    public List<string> Lines { get; } = [];

    public LoggedWarnings() => Log.Written += OnWritten;

    public void Dispose() => Log.Written -= OnWritten;

    void OnWritten(LogLevel level, string message)
    {
        if (level == LogLevel.Warning) Lines.Add(message);
    }
}
