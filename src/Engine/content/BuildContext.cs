using System.Text.Json;

namespace Engine.Content;

/// <summary>The ids of one file's objects and components, and the fields to fill once all exist.</summary>
internal sealed class BuildContext(string file)
{
    readonly Dictionary<string, object> _ids = new(StringComparer.Ordinal);
    readonly List<(object Target, JsonElement Spec, string Where)> _pending = [];

    public string File { get; } = file;

    public void Register(string id, object target, string where)
    {
        if (!_ids.TryAdd(id, target)) throw new ContentException($"{File}: {where}: id '{id}' is used twice");
    }

    public object? Lookup(string id) => _ids.GetValueOrDefault(id);

    public void Defer(object target, JsonElement spec, string where) => _pending.Add((target, spec, where));

    public void ResolveFields()
    {
        foreach (var (target, spec, where) in _pending) FieldSetter.Apply(target, spec, this, where);
        _pending.Clear();
    }
}
