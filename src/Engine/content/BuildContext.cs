using System.Text.Json;

namespace Engine.Content;

/// <summary>The ids of one file's objects and components, and the fields to fill once all exist.</summary>
internal sealed class BuildContext(string file, BuildCheck? check = null)
{
    /// <summary>What an id of a component that could not be built stands for in a checking build.</summary>
    internal static readonly object Faulty = new();

    readonly Dictionary<string, object> _ids = new(StringComparer.Ordinal);
    readonly List<(object Target, JsonElement Spec, string Where)> _pending = [];
    readonly List<(IBuiltCheck Check, string Where)> _checks = [];
    readonly HashSet<object> _faultyTargets = new(ReferenceEqualityComparer.Instance);

    public string File { get; } = file;

    /// <summary>
    /// A checking build: a fault is recorded here and the build goes on with the next object, component, field or
    /// element, so that one pass finds every fault of the file. Null for a real build, which stops at the first.
    /// </summary>
    public List<string>? Problems { get; } = check?.Problems;

    int _followingFaults;

    /// <summary>Faults recorded so far, and values left out because they depend on one.</summary>
    public int FaultCount => (Problems?.Count ?? 0) + _followingFaults;

    /// <summary>A value that depends on a recorded fault: it is left out like a faulty one, without a line of its own.</summary>
    public object? FollowsFault()
    {
        _followingFaults++;
        return null;
    }

    /// <summary>Records the fault in a checking build (true: go on without what failed); false lets it be thrown.</summary>
    public bool Keep(ContentException fault)
    {
        if (Problems == null) return false;
        Problems.Add(fault.Message);
        return true;
    }

    /// <summary>Throws the fault, or records it in a checking build.</summary>
    public void Report(ContentException fault)
    {
        if (!Keep(fault)) throw fault;
    }

    /// <summary>In a checking build, remembers where in the file an object, component or action was built.</summary>
    public void NotePlace(object built, string where) => check?.Places.TryAdd(built, where);

    public void Register(string id, object target, string where)
    {
        if (!_ids.TryAdd(id, target)) Report(new ContentException($"{File}: {where}: id '{id}' is used twice"));
    }

    /// <summary>Marks an id whose component failed to build: references to it are not faults of their own.</summary>
    public void RegisterFaulty(string id) => _ids.TryAdd(id, Faulty);

    public object? Lookup(string id) => _ids.GetValueOrDefault(id);

    public void Defer(object target, JsonElement spec, string where)
    {
        _pending.Add((target, spec, where));
        if (target is IBuiltCheck check) _checks.Add((check, where));
    }

    /// <summary>Fills every deferred field, then runs the checks of the components this file built.</summary>
    public void ResolveFields()
    {
        foreach (var (target, spec, where) in _pending)
        {
            var before = FaultCount;
            FieldSetter.Apply(target, spec, this, where);
            // A component left half set would fail its check for what is already reported.
            if (FaultCount > before) _faultyTargets.Add(target);
        }
        _pending.Clear();
        foreach (var (check, where) in _checks)
        {
            if (_faultyTargets.Contains(check)) continue;
            try { check.CheckBuilt(); }
            catch (ContentException e)
            {
                var fault = new ContentException($"{File}: {where}: {e.Message}", e);
                if (!Keep(fault)) throw fault;
            }
        }
        _checks.Clear();
    }
}

/// <summary>What a checking build collects: the faults, and where each built object, component and action stands.</summary>
internal sealed class BuildCheck
{
    public List<string> Problems { get; } = [];

    public Dictionary<object, string> Places { get; } = new(ReferenceEqualityComparer.Instance);
}
