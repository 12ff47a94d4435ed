using System.Text.Json;
using Engine.Content;

namespace Engine.Scripting.Parameters;

/// <summary>
/// A typed action parameter: a constant, or bound by name to a variable of its machine or to a global.
/// A bound parameter reads and writes the variable itself, so it always sees the current value.
/// </summary>
public abstract class ScriptParam
{
    string? _variableName;
    bool _global;
    ScriptVariable? _variable;

    /// <summary>Whether it stands for a variable rather than a constant.</summary>
    public bool IsBound => _variableName != null;

    /// <summary>Binds the parameter to a machine variable (or a global) of that name; resolved when the machine is built.</summary>
    public void Bind(string variableName, bool global = false)
    {
        _variableName = variableName;
        _global = global;
        _variable = null;
    }

    /// <summary>The variable a bound parameter stands for; null for a constant.</summary>
    protected ScriptVariable? Variable
    {
        get
        {
            if (_variable == null && _variableName != null)
                throw new InvalidOperationException($"{GetType().Name} bound to '{_variableName}' was used before its machine was built");
            return _variable;
        }
    }

    /// <summary>Variable kinds this parameter can stand for.</summary>
    protected abstract bool Accepts(VariableKind kind);

    /// <summary>Reads a constant from content.</summary>
    internal abstract void ReadConstant(JsonElement e, BuildContext context, string where);

    /// <summary>Content is a constant, or <c>{"var": name}</c> / <c>{"global": name}</c>.</summary>
    internal virtual void Read(JsonElement e, BuildContext context, string where)
    {
        if (e.ValueKind == JsonValueKind.Object && (e.TryGetProperty("var", out var name) || e.TryGetProperty("global", out name)))
        {
            var global = !e.TryGetProperty("var", out _);
            var count = 0;
            foreach (var _ in e.EnumerateObject()) count++;
            if (count != 1 || name.ValueKind != JsonValueKind.String || string.IsNullOrEmpty(name.GetString()))
                throw new ContentException($"{context.File}: {where}: a bound parameter is written {{\"var\": \"name\"}} or {{\"global\": \"name\"}}");
            Bind(name.GetString()!, global);
            return;
        }
        ReadConstant(e, context, where);
    }

    /// <summary>Finds the bound variable for this machine; the message says what is wrong.</summary>
    internal virtual void Resolve(StateMachine machine)
    {
        if (_variableName == null) return;
        var variable = _global ? ScriptGlobals.Find(_variableName) : machine.FindVariable(_variableName);
        if (variable == null)
            throw new ContentException(_global
                ? $"no global variable '{_variableName}' (globals are declared in {ScriptGlobals.ResourcePath})"
                : $"machine '{machine.MachineName}' has no variable '{_variableName}'");
        if (!Accepts(variable.Kind))
            throw new ContentException($"{(_global ? "global" : "variable")} '{_variableName}' is {variable.Kind}, which a {GetType().Name} cannot stand for");
        _variable = variable;
    }

    /// <summary>An unresolved copy for another machine.</summary>
    internal virtual ScriptParam Copy()
    {
        var copy = (ScriptParam)MemberwiseClone();
        copy._variable = null;
        return copy;
    }
}
