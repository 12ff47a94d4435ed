using Engine.Platform;

namespace TestSupport;

/// <summary>The debug log's lines written while it lives, by level; the console stays quiet meanwhile.</summary>
public sealed class LogJournal : IDisposable
{
    readonly List<(LogLevel Level, string Text)> _lines = [];
    readonly List<string> _errors = [];
    readonly List<string> _warnings = [];
    readonly bool _consoleWas;

    public LogJournal()
    {
        _consoleWas = Log.WriteToConsole;
        Log.WriteToConsole = false;
        Log.Written += OnWritten;
    }

    public IReadOnlyList<(LogLevel Level, string Text)> Lines => _lines;

    public IReadOnlyList<string> Errors => _errors;

    public IReadOnlyList<string> Warnings => _warnings;

    void OnWritten(LogLevel level, string text)
    {
        // Worker threads write too (native callbacks, the save crash child).
        lock (_lines)
        {
            _lines.Add((level, text));
            if (level == LogLevel.Error) _errors.Add(text);
            else if (level == LogLevel.Warning) _warnings.Add(text);
        }
    }

    public void Dispose()
    {
        Log.Written -= OnWritten;
        Log.WriteToConsole = _consoleWas;
    }
}
