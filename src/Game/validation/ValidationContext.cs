using EscapeRoom.Validation.Documents;
using EscapeRoom.Validation.Tables;

namespace EscapeRoom.Validation;

/// <summary>What the rules of one validation share: the files, their parsed JSON, what the documents name, the tables.</summary>
public sealed class ValidationContext
{
    public ValidationContext()
    {
        Files = new ContentFiles();
        Problems = new ProblemList(Files);
        Json = new JsonFiles(Files, Problems);
    }

    public ContentFiles Files { get; }

    public ProblemList Problems { get; }

    public JsonFiles Json { get; }

    /// <summary>What the scenes and templates name: table rows, objects, texts (filled by the document rule).</summary>
    public SceneFacts Facts { get; } = new();

    /// <summary>The game's tables as the files have them (read before the table rules run).</summary>
    public GameTables Tables { get; set; } = GameTables.None;
}
