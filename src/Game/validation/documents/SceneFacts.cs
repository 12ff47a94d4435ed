namespace EscapeRoom.Validation.Documents;

/// <summary>What a field of a scene or template names outside its file.</summary>
public enum ReferenceKind
{
    /// <summary>A row of the bag item table.</summary>
    Item,

    /// <summary>A row of the answer table.</summary>
    Answer,
}

/// <summary>A constant in a scene or template that names a table row, where it stands.</summary>
public sealed record TableReference(ReferenceKind Kind, int Id, string File, string Place);

/// <summary>A player-visible text written in a scene or template, where it stands.</summary>
public sealed record SceneText(string Text, string File, string Place);

/// <summary>What the scenes and templates name, gathered while they are checked, for the rules of tables and texts.</summary>
public sealed class SceneFacts
{
    public List<TableReference> References { get; } = [];

    public List<SceneText> Texts { get; } = [];

    /// <summary>The name of every object any scene or template builds.</summary>
    public HashSet<string> ObjectNames { get; } = new(StringComparer.Ordinal);

    /// <summary>The documents ("Scenes/s1.json") in which a fault was found while they were built, their templates' faults included.</summary>
    public HashSet<string> FaultyDocuments { get; } = new(StringComparer.Ordinal);

    public bool Names(ReferenceKind kind, int id) => References.Exists(r => r.Kind == kind && r.Id == id);
}
