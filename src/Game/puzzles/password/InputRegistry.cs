using Engine.Content;
using Engine.Core;
using Engine.Platform;

namespace EscapeRoom.Puzzles.Password;

/// <summary>How inputs find their controller and take their index in it, and the load-time check of both.</summary>
internal static class InputRegistry
{
    /// <summary>The component of that type on the input's parent object, or null.</summary>
    public static T? OnParent<T>(Component input) where T : class => input.Transform.Parent?.SceneObject.GetComponent<T>();

    /// <summary>
    /// When the scene loads: the parent carries the controller, and no other input under it takes the same index in
    /// the same map (a second one would silently replace the first, and its position would never count).
    /// </summary>
    /// <exception cref="ContentException">Either is not so; the message names both objects.</exception>
    public static void Check(Component self, IIndexedInput input)
    {
        var map = input.RegistryOnParent
            ?? throw new ContentException($"{self.SceneObject.Path}: a {self.GetType().Name} needs {input.ControllerKind} on its parent object");
        var parent = self.Transform.Parent!;
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var components = parent.GetChild(i).SceneObject.Components;
            for (var c = 0; c < components.Count; c++)
            {
                if (components[c] == self || components[c] is not IIndexedInput other) continue;
                if (other.Index == input.Index && ReferenceEquals(other.RegistryOnParent, map))
                    throw new ContentException(
                        $"{self.SceneObject.Path} and {components[c].SceneObject.Path} both take index {input.Index} under {parent.SceneObject.Path}; every input of a lock needs an index of its own");
            }
        }
    }

    /// <summary>Puts the input under its index at run time; an index already taken keeps its first input.</summary>
    public static void Add<T>(Dictionary<int, T> map, int index, T input, Component self) where T : class
    {
        if (map.TryGetValue(index, out var held) && !ReferenceEquals(held, input))
        {
            var holder = held is Component c ? c.SceneObject.Path : held.ToString();
            Log.Error($"{self.SceneObject.Path}: index {index} is already taken by {holder}; this input does not count");
            return;
        }
        map[index] = input;
    }

    /// <summary>The controller an input found on its parent at start; an error in the log when there is none.</summary>
    public static T? Find<T>(Component self, string controllerKind) where T : class
    {
        var found = OnParent<T>(self);
        if (found == null) Log.Error($"{self.SceneObject.Path}: a {self.GetType().Name} needs {controllerKind} on its parent object; it reports to nothing");
        return found;
    }
}
