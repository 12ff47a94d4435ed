/*
 * Holds the calls that content attaches to an event, and raises them. SceneEvent.Read turns a JSON
 * array into callbacks through SceneCallback.Read, and SceneEvent.Invoke later runs them before
 * the listeners added from code. A callback looks up its method by reflection on its first Invoke
 * and keeps it for later ones. Badly shaped JSON throws a ContentException while reading, whereas
 * a method that cannot be found is only logged when the callback is raised.
 */
using System.Reflection;
using System.Text.Json;
using Engine.Core;
using Engine.Platform;

namespace Engine.Content;

/// <summary>
/// A call authored in content: a method by name on a component of a target object, with an optional
/// constant argument. Written {"target": "@id", "method": "Open", "argument": 2, "component": "Door"}.
/// </summary>
public sealed class SceneCallback
{
    /// <summary>
    /// Set together with _receiver by Bind and kept while that component lives, so Target,
    /// Component and Method have to be set before the first Invoke. Null means no method is bound.
    /// </summary>
    MethodInfo? _method;
    Component? _receiver;

    public SceneObject? Target { get; set; }

    /// <summary>Type name of the component to call; any component with the method when empty.</summary>
    public string? Component { get; set; }

    public string Method { get; set; } = "";

    public object? Argument { get; set; }

    public void Invoke()
    {
        if (Target == null || Target.IsDestroyed) return;
        // A destroyed receiver forces a new search, which may settle on another component of the
        // same target. After a failed search _method stays null, so the next Invoke searches
        // again.
        if (_method == null || _receiver == null || _receiver.IsDestroyed) Bind();
        if (_method == null) return;
        var parameters = _method.GetParameters();
        // FindMethod only matches the number of parameters, so the value is converted to the
        // parameter's type here. The invariant culture makes the text "1.5" become 1.5 for a float
        // parameter whatever the machine's locale.
        object?[]? args = parameters.Length == 0 ? null : [System.Convert.ChangeType(Argument, parameters[0].ParameterType, System.Globalization.CultureInfo.InvariantCulture)];
        _method.Invoke(_receiver, args);
    }

    /// <summary>
    /// Takes the first component, in the target's component order, that passes the name filter and
    /// has a fitting method.
    /// </summary>
    void Bind()
    {
        // Cleared first so that a failed search cannot leave the method of a destroyed receiver
        // behind.
        _method = null;
        foreach (var component in Target!.Components)
        {
            // Compares the exact runtime type name without its namespace; the name of a base class
            // does not match.
            if (!string.IsNullOrEmpty(Component) && component.GetType().Name != Component) continue;
            var method = FindMethod(component.GetType());
            if (method == null) continue;
            _method = method;
            _receiver = component;
            return;
        }
        Log.Error($"callback: {Target.Path} has no component{(string.IsNullOrEmpty(Component) ? "" : " " + Component)} with a method {Method}({(Argument == null ? "" : Argument.GetType().Name)})");
    }

    /// <summary>
    /// Chooses by name and parameter count: with argument 2, "Open" finds an Open that takes one
    /// parameter; without an argument it finds Open(). Inherited public methods count as well.
    /// </summary>
    MethodInfo? FindMethod(Type type)
    {
        foreach (var m in type.GetMethods(BindingFlags.Instance | BindingFlags.Public))
        {
            if (m.Name != Method) continue;
            var count = m.GetParameters().Length;
            if (Argument == null && count == 0 || Argument != null && count == 1) return m;
        }
        return null;
    }

    internal static SceneCallback Read(JsonElement e, BuildContext context, string where)
    {
        var callback = new SceneCallback();
        FieldSetterForCallback(callback, e, context, where);
        if (string.IsNullOrEmpty(callback.Method)) throw new ContentException($"{context.File}: {where}: a callback needs a \"method\"");
        return callback;
    }

    /// <summary>
    /// Fills the callback key by key; an unknown key throws, so a misspelt one cannot be silently
    /// ignored.
    /// </summary>
    static void FieldSetterForCallback(SceneCallback callback, JsonElement e, BuildContext context, string where)
    {
        if (e.ValueKind != JsonValueKind.Object) throw new ContentException($"{context.File}: {where}: a callback is a JSON object");
        foreach (var p in e.EnumerateObject())
        {
            switch (p.Name)
            {
                case "target": callback.Target = (SceneObject)ValueConverter.Convert(p.Value, typeof(SceneObject), context, where + ".target")!; break;
                case "component": callback.Component = p.Value.GetString(); break;
                case "method": callback.Method = p.Value.GetString() ?? ""; break;
                case "argument": callback.Argument = ValueConverter.Primitive(p.Value); break;
                default: throw new ContentException($"{context.File}: {where}: unknown callback key '{p.Name}'");
            }
        }
    }
}

/// <summary>An event with authored callbacks and listeners added from code; raised in that order.</summary>
public sealed class SceneEvent
{
    readonly List<SceneCallback> _authored = [];
    readonly List<Action> _listeners = [];

    public IReadOnlyList<SceneCallback> Authored => _authored;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void AddAuthored(SceneCallback callback) => _authored.Add(callback);

    /// <summary>A new event with the authored callbacks (targets passed through the map); code listeners stay behind.</summary>
    public SceneEvent CloneAuthored(Func<SceneObject?, SceneObject?> mapTarget)
    {
        var copy = new SceneEvent();
        // Each copy is a new, unbound callback, so its first Invoke binds to the mapped target and
        // not to the original's receiver. The argument object itself is shared.
        foreach (var c in _authored)
            copy._authored.Add(new SceneCallback { Target = mapTarget(c.Target), Component = c.Component, Method = c.Method, Argument = c.Argument });
        return copy;
    }

    public void Invoke()
    {
        for (var i = 0; i < _authored.Count; i++)
        {
            // Reflection wraps what the called method throws; the inner exception is logged and
            // the remaining callbacks still run. Listeners are called outside this try, so their
            // exceptions reach the caller.
            try { _authored[i].Invoke(); }
            catch (TargetInvocationException e) { Log.Exception(e.InnerException ?? e, $"callback {_authored[i].Method} on {_authored[i].Target?.Path}"); }
        }
        // Listeners added while raising wait for the next raise.
        var count = _listeners.Count;
        // The second test covers listeners removed during the raise: if the first of three clears
        // the list, count is still 3 but the loop ends at index 1.
        for (var i = 0; i < count && i < _listeners.Count; i++) _listeners[i]();
    }

    internal static SceneEvent Read(JsonElement e, BuildContext context, string where)
    {
        var result = new SceneEvent();
        if (e.ValueKind != JsonValueKind.Array) throw new ContentException($"{context.File}: {where}: an event is an array of callbacks");
        var i = 0;
        // The index goes into the place named by errors, so a fault in the second callback is
        // reported at [1].
        foreach (var item in e.EnumerateArray()) result._authored.Add(SceneCallback.Read(item, context, $"{where}[{i++}]"));
        return result;
    }
}
