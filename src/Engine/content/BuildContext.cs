using System.Text.Json;

namespace Engine.Content;

/// <summary>The ids of one file's objects and components, and the fields to fill once all exist.</summary>
internal sealed class BuildContext(string file)
{
    readonly Dictionary<string, object> _ids = new(StringComparer.Ordinal);
    readonly List<(object Target, JsonElement Spec, string Where)> _pending = [];
    readonly List<(IBuiltCheck Check, string Where)> _checks = [];

    public string File { get; } = file;

    public void Register(string id, object target, string where)
    {
        if (!_ids.TryAdd(id, target)) throw new ContentException($"{File}: {where}: id '{id}' is used twice");
    }

    public object? Lookup(string id) => _ids.GetValueOrDefault(id);

    public void Defer(object target, JsonElement spec, string where)
    {
        _pending.Add((target, spec, where));
        if (target is IBuiltCheck check) _checks.Add((check, where));
    }

    /// <summary>Fills every deferred field, then runs the checks of the components this file built.</summary>
    public void ResolveFields()
    {
        foreach (var (target, spec, where) in _pending) FieldSetter.Apply(target, spec, this, where);
        _pending.Clear();
        foreach (var (check, where) in _checks)
        {
            try { check.CheckBuilt(); }
            catch (ContentException e) { throw new ContentException($"{File}: {where}: {e.Message}", e); }
        }
        _checks.Clear();
    }
}
