/*
 * Reads one JSON value as a requested type by testing the type against a fixed series of cases,
 * where the first match wins. Convert is the way in for fields. It calls ConvertCore, which reads
 * simple values itself and hands ids to Reference, asset paths to Resource and lists to ReadArray.
 * Elements and map entries go back through Convert, so nesting can be of any depth and the path in
 * where grows with it. The context looks up ids and decides, through Keep, whether a fault in one
 * element ends the read.
 */
using System.Collections;
using System.Numerics;
using System.Text.Json;
using Engine.Core;
using Engine.Rendering;
using Engine.Scripting;

namespace Engine.Content;

/// <summary>Turns a JSON value into the type of the field it fills: numbers, vectors, colours, references, resources.</summary>
internal static class ValueConverter
{
    /// <summary>
    /// The argument where is the path shown in error messages, and defaultZ fills the third number
    /// of a Vector3 written with two. Neither changes how the other types are read.
    /// </summary>
    public static object? Convert(JsonElement e, Type type, BuildContext context, string where, float defaultZ = 0)
    {
        try
        {
            return ConvertCore(e, type, context, where, defaultZ);
        }
        catch (Exception ex) when (ex is InvalidOperationException or FormatException or JsonException or OverflowException or ArgumentException)
        {
            // JsonElement getters and the parsers throw exceptions that know nothing of the
            // content file. For example, 1.5 for an int field makes GetInt32 throw a
            // FormatException, which becomes a ContentException with the file, the path and the
            // raw text.
            throw new ContentException($"{context.File}: {where}: cannot read {Describe(e)} as {type.Name}: {ex.Message}", ex);
        }
    }

    static object? ConvertCore(JsonElement e, Type type, BuildContext context, string where, float defaultZ)
    {
        // Script parameters read null and "" themselves (an object parameter: none, or the owner).
        if (ScriptContent.Handles(type)) return ScriptContent.Read(e, type, context, where);
        // GetUnderlyingType gives null for anything but a Nullable, so JSON null is accepted for
        // int? and for classes but refused for int.
        var underlying = Nullable.GetUnderlyingType(type);
        if (e.ValueKind == JsonValueKind.Null)
        {
            if (type.IsValueType && underlying == null) throw new ContentException($"{context.File}: {where}: null is not a {type.Name}");
            return null;
        }
        // A boxed int? is the same as a boxed int, so from here a nullable type can be read as the
        // type inside it.
        type = underlying ?? type;
        if (type == typeof(string)) return e.ValueKind == JsonValueKind.String ? e.GetString() : throw Mismatch(e, type, context, where);
        if (type == typeof(bool)) return e.GetBoolean();
        if (type == typeof(int)) return e.GetInt32();
        if (type == typeof(long)) return e.GetInt64();
        if (type == typeof(float)) return e.GetSingle();
        if (type == typeof(double)) return e.GetDouble();
        // Names are matched with their exact case, and an unknown one throws an ArgumentException
        // that Convert rewraps. A number is cast without looking for a member of that value.
        if (type.IsEnum) return e.ValueKind == JsonValueKind.String ? Enum.Parse(type, e.GetString()!) : Enum.ToObject(type, e.GetInt32());
        // The "is var" pattern matches whatever Floats returns and only gives the array a name, so
        // the default branch is not taken.
        if (type == typeof(Vector2)) return Floats(e, 2, 2, context, where) is var v2 ? new Vector2(v2[0], v2[1]) : default;
        if (type == typeof(Vector3))
        {
            // With defaultZ 5, [1, 2] becomes (1, 2, 5) and [1, 2, 3] keeps its own 3. Elements of
            // lists and maps are converted without a defaultZ, so theirs is 0.
            var v = Floats(e, 2, 3, context, where);
            return new Vector3(v[0], v[1], v.Length > 2 ? v[2] : defaultZ);
        }
        if (type == typeof(Color))
        {
            if (e.ValueKind == JsonValueKind.String) return Color.ParseHex(e.GetString()!);
            // Three numbers give an opaque colour, since a missing alpha counts as 1.
            var c = Floats(e, 3, 4, context, where);
            return new Color(c[0], c[1], c[2], c.Length > 3 ? c[3] : 1);
        }
        if (type == typeof(Rect)) return Floats(e, 4, 4, context, where) is var r ? new Rect(r[0], r[1], r[2], r[3]) : default;
        if (type == typeof(object)) return Primitive(e);
        // && binds tighter than ||, so an interface type is taken as a reference only when the
        // JSON is a string; any other value goes on to the cases below.
        if (type == typeof(SceneObject) || typeof(Component).IsAssignableFrom(type) || type.IsInterface && e.ValueKind == JsonValueKind.String)
            return Reference(e, type, context, where);
        if (AssetLoaders.For(type) != null) return Resource(e, type, context, where);
        if (type == typeof(SceneCallback)) return SceneCallback.Read(e, context, where);
        if (type == typeof(SceneEvent)) return SceneEvent.Read(e, context, where);
        if (type.IsArray) return ReadArray(e, type.GetElementType()!, context, where);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var elementType = type.GetGenericArguments()[0];
            var list = (IList)Activator.CreateInstance(type)!;
            // Going through an array gives lists the same index paths and fault handling as
            // arrays.
            foreach (var item in ReadArray(e, elementType, context, where)) list.Add(item);
            return list;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>) && type.GetGenericArguments()[0] == typeof(string))
        {
            var dictionary = (IDictionary)Activator.CreateInstance(type)!;
            foreach (var p in e.EnumerateObject())
            {
                try
                {
                    // The indexer overwrites, so when a name occurs twice the later entry wins. An
                    // entry "hp" under "stats" is reported as "stats.hp".
                    dictionary[p.Name] = Convert(p.Value, type.GetGenericArguments()[1], context, $"{where}.{p.Name}");
                }
                catch (ContentException fault) when (context.Keep(fault))
                {
                    // As for arrays: the next entry is read, the map is left unset.
                }
            }
            return dictionary;
        }
        // This must stay after the dictionary case: a Dictionary also is a class with a
        // parameterless constructor and is written as a JSON object, so it would match here and
        // have its entries treated as fields.
        if (e.ValueKind == JsonValueKind.Object && type.IsClass && type.GetConstructor(Type.EmptyTypes) != null)
        {
            var instance = Activator.CreateInstance(type)!;
            FieldSetter.Apply(instance, e, context, where);
            return instance;
        }
        throw new ContentException($"{context.File}: {where}: fields of type {type.Name} cannot be set from content");
    }

    /// <summary>
    /// Serves array and list fields alike. When Keep returns false the filter lets the fault pass,
    /// which ends the read; when it returns true the slot keeps the element type's default value.
    /// </summary>
    static Array ReadArray(JsonElement e, Type elementType, BuildContext context, string where)
    {
        if (e.ValueKind != JsonValueKind.Array) throw Mismatch(e, elementType.MakeArrayType(), context, where);
        var array = Array.CreateInstance(elementType, e.GetArrayLength());
        var i = 0;
        foreach (var item in e.EnumerateArray())
        {
            try
            {
                array.SetValue(Convert(item, elementType, context, $"{where}[{i}]"), i);
            }
            catch (ContentException fault) when (context.Keep(fault))
            {
                // A checking build goes on with the next element; the caller leaves the whole array unset.
            }
            // Counted outside the try, so that after a kept fault the next element still gets its
            // own slot and its own index in messages.
            i++;
        }
        return array;
    }

    /// <summary>"@id" names an object or component of the same file; a component field takes the object's component of its type.</summary>
    static object? Reference(JsonElement e, Type type, BuildContext context, string where)
    {
        var text = e.ValueKind == JsonValueKind.String ? e.GetString()! : throw Mismatch(e, type, context, where);
        if (!text.StartsWith('@')) throw new ContentException($"{context.File}: {where}: a reference is written \"@id\", not \"{text}\"");
        var target = context.Lookup(text[1..])
            ?? throw new ContentException($"{context.File}: {where}: no object or component has the id '{text[1..]}'");
        // Only a checking build keeps going past a component that failed; its fault is reported where it stands.
        if (target == BuildContext.Faulty) return context.FollowsFault();
        // The named thing itself is preferred. Only if it does not fit is its scene object used,
        // so an id of one component can fill a SceneObject field with its owner, or a component
        // field with a sibling of the wanted type.
        if (type.IsInstanceOfType(target)) return target;
        var obj = target as SceneObject ?? (target as Component)?.SceneObject;
        if (type == typeof(SceneObject) && obj != null) return obj;
        var component = obj?.GetComponent(type);
        return component ?? throw new ContentException($"{context.File}: {where}: '{text[1..]}' has no {type.Name}");
    }

    /// <summary>A resource by path; "Atlas/Path#name" takes one sprite of an atlas.</summary>
    static object Resource(JsonElement e, Type type, BuildContext context, string where)
    {
        var path = e.ValueKind == JsonValueKind.String ? e.GetString()! : throw Mismatch(e, type, context, where);
        object? asset;
        var hash = path.IndexOf('#', StringComparison.Ordinal);
        // "Atlas/Icons#key" loads the atlas "Atlas/Icons" and takes its sprite "key"; for other
        // types the '#' stays in the path. Elsewhere the type is known only at run time, so the
        // generic Load is called by reflection. DoNotWrapExceptions matters there: a
        // TargetInvocationException would slip past the filter in Convert.
        if (type == typeof(Sprite) && hash > 0)
            asset = Assets.Load<SpriteAtlas>(path[..hash])?.GetSprite(path[(hash + 1)..]);
        else
            asset = typeof(Assets).GetMethod(nameof(Assets.Load))!.MakeGenericMethod(type)
                .Invoke(null, System.Reflection.BindingFlags.DoNotWrapExceptions, binder: null, [path], culture: null);
        return asset ?? throw new ContentException($"{context.File}: {where}: missing resource '{path}' ({type.Name})");
    }

    /// <summary>
    /// Arrays and objects end in a FormatException without file or path; Convert adds those, but a
    /// direct caller gets it bare.
    /// </summary>
    internal static object? Primitive(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.String => e.GetString(),
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        JsonValueKind.Number => e.TryGetInt32(out var i) ? i : e.GetSingle(),
        JsonValueKind.Null => null,
        _ => throw new FormatException($"expected a string, number or boolean, found {e.ValueKind}"),
    };

    /// <summary>
    /// The length is checked against both bounds, inclusive, so callers may index the first min
    /// values without a test and need to check only for the optional ones. An element that is not a
    /// number makes GetSingle throw, which Convert reports.
    /// </summary>
    static float[] Floats(JsonElement e, int min, int max, BuildContext context, string where)
    {
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() < min || e.GetArrayLength() > max)
            throw new ContentException($"{context.File}: {where}: expected an array of {min}{(max > min ? $" to {max}" : "")} numbers, found {Describe(e)}");
        var values = new float[e.GetArrayLength()];
        var i = 0;
        foreach (var item in e.EnumerateArray()) values[i++] = item.GetSingle();
        return values;
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers can write it in a throw
    /// expression.
    /// </summary>
    static ContentException Mismatch(JsonElement e, Type type, BuildContext context, string where) =>
        new($"{context.File}: {where}: expected {type.Name}, found {Describe(e)}");

    /// <summary>
    /// Cuts the raw JSON after 40 characters, so that a large array or object does not flood the
    /// message.
    /// </summary>
    static string Describe(JsonElement e)
    {
        var raw = e.GetRawText();
        return raw.Length > 40 ? raw[..40] + "…" : raw;
    }
}
