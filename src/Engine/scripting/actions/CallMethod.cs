/*
 * Looks up a component method once, when the machine is built, and invokes it by reflection each
 * time the state is entered. OnPrepared checks the settings, searches the target's components with
 * FindMethod and stores the receiver, method and converted argument, which OnEnter relies on. As
 * the lookup is not repeated, OnEnter first checks that the receiver still exists.
 */
using System.Globalization;
using System.Reflection;
using Engine.Content;
using Engine.Core;
using Engine.Platform;
using Engine.Scripting.Parameters;

namespace Engine.Scripting.Actions;

/// <summary>
/// Calls <c>method</c> on a component of the target (of type <c>component</c>, or the first one that has
/// the method) with the optional constant <c>argument</c>. The call is looked up when the machine is
/// built; a missing component or method is a content error.
/// </summary>
public sealed class CallMethod : ScriptAction
{
    public ObjectParam target = new();
    public string component = "";
    public string method = "";
    public object? argument;

    Component? _receiver;
    MethodInfo? _method;
    object?[]? _arguments;

    protected internal override void OnPrepared()
    {
        if (string.IsNullOrEmpty(method)) throw new ContentException("method: name the method to call");
        // The receiver is fixed during preparation, so a variable that changed later would have no
        // effect on the call.
        if (target.IsBound) throw new ContentException("target: the object to call is a constant, not a variable");
        var obj = target.Value ?? throw new ContentException("target: no object to call");
        Type? componentType = null;
        if (component.Length > 0)
        {
            componentType = TypeRegistry.Resolve(component) ?? throw new ContentException($"component: unknown type '{component}'");
            if (obj.GetComponent(componentType) == null) throw new ContentException($"component: {obj.Path} has no {component}");
        }
        foreach (var candidate in obj.Components)
        {
            // Subclasses of the named type match too; without a name, every component is a
            // candidate, in order.
            if (componentType != null && !componentType.IsInstanceOfType(candidate)) continue;
            var found = FindMethod(candidate.GetType());
            if (found == null) continue;
            _receiver = candidate;
            _method = found;
            _arguments = argument == null ? null : [ConvertArgument(found.GetParameters()[0].ParameterType)];
            return;
        }
        throw new ContentException($"method: no component{(component.Length > 0 ? " " + component : "")} of {obj.Path} has a public {method} taking {(argument == null ? "no argument" : "one argument")}");
    }

    protected internal override void OnEnter()
    {
        if (_receiver is { IsDestroyed: false })
        {
            // Invoke wraps what the method throws, so the inner exception is logged. The action
            // finishes all the same.
            try { _method!.Invoke(_receiver, _arguments); }
            catch (TargetInvocationException e) { Log.Exception(e.InnerException ?? e, $"CallMethod {method} on {_receiver.SceneObject.Path}"); }
        }
        else Log.Warning($"CallMethod in {Owner.Path}: the component for {method} is gone");
        Finish();
    }

    /// <summary>
    /// Compares only the name and the number of parameters; the parameter's type is dealt with
    /// afterwards by ConvertArgument.
    /// </summary>
    MethodInfo? FindMethod(Type type)
    {
        var count = argument == null ? 0 : 1;
        foreach (var m in type.GetMethods(BindingFlags.Instance | BindingFlags.Public))
            if (m.Name == method && m.GetParameters().Length == count) return m;
        return null;
    }

    object ConvertArgument(Type parameterType)
    {
        try
        {
            // An int 3 for a float parameter becomes 3f, while "abc" for an int raises
            // FormatException and ends as a content error. The invariant culture makes "1.5" read
            // alike on every system.
            return parameterType.IsInstanceOfType(argument) ? argument! : Convert.ChangeType(argument!, parameterType, CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is InvalidCastException or FormatException or OverflowException)
        {
            throw new ContentException($"argument: {argument} does not fit {method}'s {parameterType.Name} parameter");
        }
    }
}
