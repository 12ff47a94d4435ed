using System.Reflection;
using Engine.Core;

namespace Engine.Animation;

/// <summary>Finds how to tint an object: the first component with a public settable <c>Color</c> of type <see cref="Color"/>.</summary>
internal static class ColorSetter
{
    /// <summary>A setter bound to that component, or null when the object has nothing to tint.</summary>
    public static Action<Color>? Find(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var property = components[i].GetType().GetProperty("Color", BindingFlags.Instance | BindingFlags.Public);
            if (property?.PropertyType != typeof(Color) || property.SetMethod is not { IsPublic: true } setter) continue;
            return setter.CreateDelegate<Action<Color>>(components[i]);
        }
        return null;
    }
}
