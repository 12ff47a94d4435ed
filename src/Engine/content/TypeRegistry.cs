using System.Reflection;

namespace Engine.Content;

/// <summary>
/// Classes that content and configuration may name: only types of assemblies registered here, which are
/// the game's own. A short name works when it is unique; otherwise the full name is needed.
/// </summary>
public static class TypeRegistry
{
    static readonly Dictionary<string, Type> ByFullName = new(StringComparer.Ordinal);
    static readonly Dictionary<string, List<Type>> ByShortName = new(StringComparer.Ordinal);
    static readonly HashSet<Assembly> Registered = [];
    static readonly object Gate = new();

    static TypeRegistry() => Register(typeof(TypeRegistry).Assembly);

    public static void Register(Assembly assembly)
    {
        lock (Gate)
        {
            if (!Registered.Add(assembly)) return;
            foreach (var type in assembly.GetTypes())
            {
                if (type.IsNested && !type.IsNestedPublic || type.Name.Contains('<', StringComparison.Ordinal)) continue;
                var full = type.FullName!.Replace('+', '.');
                ByFullName[full] = type;
                if (!ByShortName.TryGetValue(type.Name, out var list)) ByShortName[type.Name] = list = [];
                list.Add(type);
            }
        }
    }

    public static bool IsRegistered(Assembly assembly)
    {
        lock (Gate) return Registered.Contains(assembly);
    }

    /// <summary>The type of that full or unique short name, or null.</summary>
    /// <exception cref="ContentException">The short name is shared by several types.</exception>
    public static Type? Resolve(string name)
    {
        lock (Gate)
        {
            if (ByFullName.TryGetValue(name, out var type)) return type;
            if (!ByShortName.TryGetValue(name, out var list)) return null;
            if (list.Count == 1) return list[0];
            throw new ContentException($"type name '{name}' is ambiguous ({string.Join(", ", list.Select(t => t.FullName))}); use the full name");
        }
    }

    /// <summary>The type of that name within the named assembly, or null.</summary>
    public static Type? Resolve(string assemblyName, string typeName)
    {
        var type = Resolve(typeName);
        if (type == null || string.IsNullOrEmpty(assemblyName)) return type;
        return type.Assembly.GetName().Name == assemblyName ? type : null;
    }

    /// <summary>A new instance made with the parameterless constructor, or null if the name is unknown or has none.</summary>
    public static object? Create(string name)
    {
        var type = Resolve(name);
        if (type == null || type.IsAbstract || type.GetConstructor(Type.EmptyTypes) == null) return null;
        return Activator.CreateInstance(type);
    }
}
