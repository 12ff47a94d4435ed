/*
 * Listens to the process-wide Log while the instance lives, keeping each line with its level and
 * the console quiet.
 */
namespace Engine.Tests;

/// <summary>Collects the log lines written while it lives.</summary>
public sealed class LogCapture : IDisposable
{
    readonly List<(LogLevel Level, string Text)> _lines = [];

    public LogCapture()
    {
        Log.WriteToConsole = false;
        Log.Written += OnWritten;
    }

    public IReadOnlyList<(LogLevel Level, string Text)> Lines => _lines;

    public IEnumerable<string> Errors => _lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text);

    void OnWritten(LogLevel level, string text)
    {
        // Lines may be logged from several threads.
        lock (_lines) _lines.Add((level, text));
    }

    public void Dispose()
    {
        // The static event would otherwise keep this instance alive and collecting.
        Log.Written -= OnWritten;
        Log.WriteToConsole = true;
    }
}
