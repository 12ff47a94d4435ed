/*
 * Gives the game a map it can fill through "put" and native code can read through Entries. A list
 * backs it, so each put searches from the start, which keeps insertion order at a cost that grows
 * with the entry count.
 */
using Engine.Native;

namespace NativeDesktop.Java;

/// <summary>A map the game fills with "put"; its entries keep the order they were put in.</summary>
internal sealed class JavaHashMap : NativeInstance
{
    public const string ClassNameOf = "java.util.HashMap";
    public const string PutSignature = "(Ljava/lang/Object;Ljava/lang/Object;)Ljava/lang/Object;";

    readonly List<KeyValuePair<NativeInstance, NativeInstance?>> _entries;

    JavaHashMap(int capacity) : base(ClassNameOf)
    {
        _entries = new List<KeyValuePair<NativeInstance, NativeInstance?>>(capacity);
        Method("put", Put, PutSignature);
        Method("size", _ => _entries.Count);
    }

    public IReadOnlyList<KeyValuePair<NativeInstance, NativeInstance?>> Entries => _entries;

    public static NativeClassDefinition Definition() =>
        new NativeClassDefinition(ClassNameOf).Constructor(static args =>
            new JavaHashMap(args.Count == 0 ? 0 : Math.Max(0, args.Expect(1).Int(0))));

    /// <summary>
    /// Follows Java's contract: returns the value replaced, or null for a new key. A null value is
    /// stored, a null key throws.
    /// </summary>
    object? Put(NativeArgs args)
    {
        args.Expect(2);
        var key = args.Instance<NativeInstance>(0, "Object") ?? throw new NativeBridgeException($"native {args.Call}: a null key");
        var value = args.Instance<NativeInstance>(1, "Object");
        for (var i = 0; i < _entries.Count; i++)
        {
            if (!SameKey(_entries[i].Key, key)) continue;
            var previous = _entries[i].Value;
            // Replaced in place, so the entry keeps its first position.
            _entries[i] = new(key, value);
            return previous;
        }
        _entries.Add(new(key, value));
        return null;
    }

    /// <summary>
    /// Strings match by their text; other keys, boxed numbers included, match only as the same
    /// instance.
    /// </summary>
    static bool SameKey(NativeInstance a, NativeInstance b) => a is JavaString sa && b is JavaString sb ? sa.Value == sb.Value : ReferenceEquals(a, b);
}
