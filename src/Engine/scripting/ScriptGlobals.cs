using System.Text.Json;
using Engine.Content;
using Engine.Core;

namespace Engine.Scripting;

/// <summary>
/// The variables every machine shares, declared in the content file "Scripts/Globals"
/// (<c>{"name": {"type": "int", "value": 0}}</c>). They are read on first use and keep their values
/// across scenes; a new content root reads them afresh.
/// </summary>
public static class ScriptGlobals
{
    public const string ResourcePath = "Scripts/Globals";

    static Dictionary<string, ScriptVariable>? _variables;
    static string? _loadedFrom;

    static ScriptGlobals() => ProcessWide.OnReset(Reset);

    /// <summary>The global of that name, or null when the globals file does not declare it.</summary>
    /// <exception cref="ContentException">The globals file is malformed.</exception>
    public static ScriptVariable? Find(string name)
    {
        if (_variables == null || _loadedFrom != Assets.Root) Load();
        return _variables!.GetValueOrDefault(name);
    }

    /// <summary>Forgets the loaded globals and their values; the next use reads the file again.</summary>
    public static void Reset()
    {
        _variables = null;
        _loadedFrom = null;
    }

    static void Load()
    {
        var variables = new Dictionary<string, ScriptVariable>(StringComparer.Ordinal);
        var file = Assets.Load<TextAsset>(ResourcePath);
        if (file != null)
        {
            JsonDocument document;
            try
            {
                document = JsonDocument.Parse(file.Text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            }
            catch (JsonException e)
            {
                throw new ContentException($"{ResourcePath}: malformed JSON at line {e.LineNumber + 1}: {e.Message}", e);
            }
            using (document)
            {
                if (document.RootElement.ValueKind != JsonValueKind.Object)
                    throw new ContentException($"{ResourcePath}: expected an object of variables, name → {{\"type\", \"value\"}}");
                var context = new BuildContext(ResourcePath);
                foreach (var p in document.RootElement.EnumerateObject())
                    variables[p.Name] = ScriptContent.ReadVariable(p.Value, context, p.Name).Create(p.Name);
            }
        }
        _variables = variables;
        _loadedFrom = Assets.Root;
    }
}
