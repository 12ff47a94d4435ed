using System.Reflection;
using Engine.Core;
using Engine.Hosting;
using Engine.Platform;

namespace Engine.Native;

/// <summary>
/// Messages of the native side to a scene object by name: the text goes to a public method of that name, taking
/// one string, on one of the object's components. They may be sent from any thread; each is delivered on the main
/// thread with the frame's other posted work, after the per-frame updates.
/// </summary>
public static class NativeMessages
{
    public static void Send(string objectName, string method, string? text)
    {
        ArgumentNullException.ThrowIfNull(objectName);
        ArgumentNullException.ThrowIfNull(method);
        var host = EngineHost.Current;
        if (host == null)
        {
            Log.Warning($"native message {method}(\"{text}\") for '{objectName}': no engine is running; dropped");
            return;
        }
        host.Post(() => Deliver(objectName, method, text));
    }

    static void Deliver(string objectName, string method, string? text)
    {
        var target = SceneObject.Find(objectName);
        if (target == null)
        {
            Log.Warning($"native message {method}(\"{text}\"): no active object is named '{objectName}'; dropped");
            return;
        }
        foreach (var component in target.Components)
        {
            var receiver = component.GetType().GetMethod(method, BindingFlags.Instance | BindingFlags.Public, [typeof(string)]);
            if (receiver == null) continue;
            try
            {
                receiver.Invoke(component, [text]);
            }
            catch (TargetInvocationException e) when (e.InnerException != null)
            {
                Log.Exception(e.InnerException, $"native message {method}(\"{text}\") to {target.Path} ({component.GetType().Name})");
            }
            return;
        }
        Log.Warning($"native message {method}(\"{text}\"): {target.Path} has no component with a public method {method}(string); dropped");
    }
}
