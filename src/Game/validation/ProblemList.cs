namespace EscapeRoom.Validation;

/// <summary>The problems found so far, in the order found; the same line twice is kept once.</summary>
public sealed class ProblemList
{
    readonly List<ContentProblem> _problems = [];
    readonly HashSet<string> _lines = new(StringComparer.Ordinal);
    readonly ContentFiles _files;

    public ProblemList(ContentFiles files) => _files = files;

    public IReadOnlyList<ContentProblem> All => _problems;

    public int ErrorCount { get; private set; }

    public int WarningCount => _problems.Count - ErrorCount;

    public void Error(string file, string place, string message) => Add(new ContentProblem(ProblemSeverity.Error, file, place, message));

    public void Warning(string file, string place, string message) => Add(new ContentProblem(ProblemSeverity.Warning, file, place, message));

    /// <summary>
    /// A content error as the engine's loaders word it, "{file}: {place}: {what}", where the file is a resource path
    /// ("Scenes/s1") or a file's full path (a malformed file): told with the file's name under the content folder.
    /// </summary>
    public void EngineError(string message, string fallbackFile)
    {
        var (file, rest) = SplitFile(message, fallbackFile);
        var (place, what) = SplitPlace(rest);
        Error(file, place, what);
    }

    void Add(ContentProblem problem)
    {
        if (!_lines.Add(problem.ToString())) return;
        _problems.Add(problem);
        if (problem.Severity == ProblemSeverity.Error) ErrorCount++;
    }

    (string File, string Remainder) SplitFile(string message, string fallbackFile)
    {
        var colon = message.IndexOf(": ", StringComparison.Ordinal);
        if (colon > 0 && _files.NameOf(message[..colon]) is { } file) return (file, message[(colon + 2)..]);
        return (fallbackFile, message);
    }

    /// <summary>The place is what comes before the first ": " outside parentheses (names may hold anything).</summary>
    static (string Place, string What) SplitPlace(string rest)
    {
        var depth = 0;
        for (var i = 0; i + 1 < rest.Length; i++)
        {
            switch (rest[i])
            {
                case '(': depth++; break;
                case ')': depth--; break;
                case ':' when depth == 0 && rest[i + 1] == ' ':
                    var place = rest[..i];
                    // A place is a path of members and indices, never a sentence.
                    return place.Contains(' ', StringComparison.Ordinal) && !place.Contains('(', StringComparison.Ordinal)
                        ? ("", rest)
                        : (place, rest[(i + 2)..]);
            }
        }
        return ("", rest);
    }
}
