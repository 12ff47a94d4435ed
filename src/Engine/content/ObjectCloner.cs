/*
 * Duplicates a live object tree in two passes. CopyTree first creates the objects and components
 * and records each source with its copy in a map; only then does CopyMembers fill in the component
 * members, so Remap can redirect a reference to a part that was created later in the walk. Both
 * passes run inside one World.Building call. The members to copy are found by reflection once per
 * component type and kept in a static cache.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Content;

/// <summary>
/// Copies a live object tree: the same fields that content can set (public fields and settable
/// properties) are copied, and references into the copied tree are pointed at the copies.
/// </summary>
internal static class ObjectCloner
{
    static readonly ConcurrentDictionary<Type, MemberInfo[]> CopiedMembers = new();

    public static SceneObject Clone(SceneObject original, Transform? parent)
    {
        var world = EngineHost.RequireCurrent.World;
        return world.Building(() =>
        {
            // Keys compare by reference, so two distinct components stay two entries even if their
            // type overrides Equals.
            var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
            var copy = CopyTree(original, parent, map);
            // Transforms are in the map too, so their settable members are copied in this pass;
            // SceneObject entries are passed over because CopyTree has already set their fields.
            foreach (var (source, target) in map)
                if (source is Component c) CopyMembers(c, (Component)target, map);
            return copy;
        });
    }

    static SceneObject CopyTree(SceneObject source, Transform? parent, Dictionary<object, object> map)
    {
        // Taken first: the copy may be going under the source itself and must not be copied again.
        var children = new Transform[source.Transform.ChildCount];
        for (var i = 0; i < children.Length; i++) children[i] = source.Transform.GetChild(i);
        var copy = new SceneObject(source.Name, source.Transform is RectTransform)
        {
            Tag = source.Tag,
            Layer = source.Layer,
            Hidden = source.Hidden,
        };
        if (parent != null) copy.Transform.SetParent(parent, keepWorldPosition: false);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var component in source.Components)
        {
            // The new object already has its own transform, which is mapped above. A destroyed
            // component gets no copy and no map entry.
            if (component is Transform || component.IsDestroyed) continue;
            map[component] = copy.AddComponent(component.GetType());
        }
        foreach (var child in children) CopyTree(child.SceneObject, copy.Transform, map);
        copy.SetActive(source.ActiveSelf);
        return copy;
    }

    /// <summary>
    /// Both components have the same runtime type, since CopyTree adds the copy by the source's
    /// type; one member list therefore fits both.
    /// </summary>
    static void CopyMembers(Component source, Component target, Dictionary<object, object> map)
    {
        foreach (var member in CopiedMembers.GetOrAdd(source.GetType(), FindCopiedMembers))
        {
            if (member is FieldInfo field) field.SetValue(target, Remap(field.GetValue(source), map));
            else
            {
                var property = (PropertyInfo)member;
                property.SetValue(target, Remap(property.GetValue(source), map));
            }
        }
    }

    static MemberInfo[] FindCopiedMembers(Type type)
    {
        const BindingFlags PublicInstance = BindingFlags.Instance | BindingFlags.Public;
        var members = new List<MemberInfo>();
        foreach (var field in type.GetFields(PublicInstance))
            if (!field.IsInitOnly && !field.IsDefined(typeof(NotClonedAttribute), true)) members.Add(field);
        foreach (var property in type.GetProperties(PublicInstance))
        {
            // Indexers need arguments and so have no single value to copy; a property without a
            // public setter is not settable by content either.
            if (property.GetIndexParameters().Length > 0 || property.GetMethod == null || property.SetMethod is not { IsPublic: true }) continue;
            // Properties declared on Component itself are left out, while those a derived type
            // declares are kept.
            if (property.DeclaringType == typeof(Component) || property.IsDefined(typeof(NotClonedAttribute), true)) continue;
            members.Add(property);
        }
        return [.. members];
    }

    static object? Remap(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null: return null;
            // A reference to something outside the copied tree has no map entry and stays as it
            // is.
            case SceneObject or Component: return map.GetValueOrDefault(value, value);
            // A copy greyed or tinted on its own must not change the original's look.
            case Material material: return new Material(material);
            case SceneEvent sceneEvent: return sceneEvent.CloneAuthored(target => (SceneObject?)Remap(target, map));
            case Array array:
            {
                var copy = (Array)array.Clone();
                for (var i = 0; i < copy.Length; i++) copy.SetValue(Remap(copy.GetValue(i), map), i);
                return copy;
            }
            // Only List<T> itself is rebuilt; a class derived from it, like other collections,
            // falls to the default case and is shared with the original.
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var item in list) copy.Add(Remap(item, map));
                return copy;
            }
            default: return value;
        }
    }
}
