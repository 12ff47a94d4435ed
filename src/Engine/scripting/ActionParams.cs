using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Engine.Scripting.Parameters;

namespace Engine.Scripting;

/// <summary>
/// The parameters of an action class: its public fields and settable properties that hold a parameter,
/// or an array or list of them. Found once per class; used when a machine is built, never per frame.
/// </summary>
internal static class ActionParams
{
    static readonly ConcurrentDictionary<Type, MemberInfo[]> Members = new();

    /// <summary>Calls the visitor with each parameter of the action and the member path it sits at.</summary>
    public static void Visit(ScriptAction action, Action<ScriptParam, string> visitor)
    {
        foreach (var member in MembersOf(action.GetType()))
        {
            switch (Get(member, action))
            {
                case ScriptParam param:
                    visitor(param, member.Name);
                    break;
                case IList list:
                    for (var i = 0; i < list.Count; i++)
                        if (list[i] is ScriptParam item) visitor(item, $"{member.Name}[{i}]");
                    break;
            }
        }
    }

    /// <summary>Gives the action its own copies of its parameters, so that two machines never share one.</summary>
    public static void CopyInto(ScriptAction action)
    {
        foreach (var member in MembersOf(action.GetType()))
        {
            switch (Get(member, action))
            {
                case ScriptParam param:
                    Set(member, action, param.Copy());
                    break;
                case Array array:
                {
                    var copy = (Array)array.Clone();
                    for (var i = 0; i < copy.Length; i++) copy.SetValue((copy.GetValue(i) as ScriptParam)?.Copy(), i);
                    Set(member, action, copy);
                    break;
                }
                case IList list:
                {
                    var copy = (IList)Activator.CreateInstance(list.GetType())!;
                    foreach (var item in list) copy.Add((item as ScriptParam)?.Copy());
                    Set(member, action, copy);
                    break;
                }
            }
        }
    }

    static MemberInfo[] MembersOf(Type type) => Members.GetOrAdd(type, static t =>
    {
        const BindingFlags PublicInstance = BindingFlags.Instance | BindingFlags.Public;
        var found = new List<MemberInfo>();
        foreach (var field in t.GetFields(PublicInstance))
            if (!field.IsInitOnly && HoldsParams(field.FieldType)) found.Add(field);
        foreach (var property in t.GetProperties(PublicInstance))
            if (property.GetMethod != null && property.SetMethod is { IsPublic: true } && property.GetIndexParameters().Length == 0 && HoldsParams(property.PropertyType))
                found.Add(property);
        return [.. found];
    });

    static bool HoldsParams(Type type)
    {
        if (typeof(ScriptParam).IsAssignableFrom(type)) return true;
        if (type.IsArray) return typeof(ScriptParam).IsAssignableFrom(type.GetElementType());
        return type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) && typeof(ScriptParam).IsAssignableFrom(type.GetGenericArguments()[0]);
    }

    static object? Get(MemberInfo member, object target) =>
        member is FieldInfo f ? f.GetValue(target) : ((PropertyInfo)member).GetValue(target);

    static void Set(MemberInfo member, object target, object? value)
    {
        if (member is FieldInfo f) f.SetValue(target, value);
        else ((PropertyInfo)member).SetValue(target, value);
    }
}
