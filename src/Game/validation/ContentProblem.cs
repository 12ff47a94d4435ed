namespace EscapeRoom.Validation;

public enum ProblemSeverity
{
    /// <summary>The content is wrong: the validator fails.</summary>
    Error,

    /// <summary>Worth a look (a table row nothing uses, say); the validator still passes.</summary>
    Warning,
}

/// <summary>
/// One fault of the content: the file (relative to the content folder, with its extension), the place in it (a JSON
/// path with the names of objects, components and rows as a reading aid; empty for the file as a whole) and what is
/// wrong there.
/// </summary>
public sealed record ContentProblem(ProblemSeverity Severity, string File, string Place, string Message)
{
    /// <summary>The line the validator prints: "error: Scenes/s1.json: objects[2] (Door).active: expected true or false".</summary>
    public override string ToString()
    {
        var severity = Severity == ProblemSeverity.Error ? "error" : "warning";
        return Place.Length == 0 ? $"{severity}: {File}: {Message}" : $"{severity}: {File}: {Place}: {Message}";
    }
}
