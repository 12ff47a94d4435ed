/*
 * Turns a valid JSON document into a damaged one, as bytes ready for a parser. Mutate parses the
 * text into a fresh tree, lets MutateTree change it one to three times, and writes it out; about
 * one result in five then goes through MutateBytes as well. All choices come from one random
 * generator that moves on with each call, so a result depends on the seed and on the calls before
 * it.
 */
using System.Text;
using System.Text.Json.Nodes;

namespace Engine.Tests.Content;

/// <summary>
/// Damages a JSON document the ways hand-edited content goes wrong: a value of the wrong kind, a member lost,
/// added or renamed, an element repeated, and now and then bytes cut, flipped or inserted. Seeded, so a run repeats.
/// </summary>
sealed class JsonMutator(int seed, IReadOnlyList<string> knownKeys)
{
    /// <summary>
    /// Factories instead of ready nodes, because a JsonNode can have only one parent and a shared
    /// one would throw on its second use. Some values sit just past a limit: 2147483648 is one more
    /// than an int holds, and 1e39 is too large for a float.
    /// </summary>
    static readonly Func<JsonNode?>[] Values =
    [
        () => 5, () => -1, () => 0, () => 2147483648L, () => 1e39, () => -1e39, () => 0.5, () => "no", () => "", () => "@door",
        () => "@nope", () => "@", () => "Img/door", () => "../../etc/passwd", () => "Prefabs/../Scenes/../Prefabs/Lamp", () => "#ZZZZZZ",
        () => "#FF00FF80", () => null, () => true, () => false, () => new JsonArray(), () => new JsonObject(), () => new JsonArray(1),
        () => new JsonArray(1, 2, 3, 4, 5), () => new JsonArray(new JsonArray(1)), () => new JsonObject { ["type"] = "Camera" },
        () => new JsonObject { ["var"] = "count" }, () => new JsonObject { ["global"] = "G" }, () => new string('x', 1000),
        () => new JsonArray(float.MaxValue, float.MinValue), () => "Start\u0000", () => "\uD800",
    ];

    /// <summary>
    /// Characters that carry JSON structure, so that a single inserted byte is likely to break the
    /// syntax or change the nesting.
    /// </summary>
    static readonly byte[] Punctuation = "{}[],:\"0\\"u8.ToArray();

    readonly Random _random = new(seed);

    /// <summary>
    /// The document must be valid JSON and not a bare null. The result can equal the input in
    /// content, since a round may find nothing to change.
    /// </summary>
    public byte[] Mutate(string document)
    {
        var root = JsonNode.Parse(document)!;
        var rounds = 1 + _random.Next(3);
        for (var i = 0; i < rounds; i++) root = MutateTree(root);
        var bytes = Encoding.UTF8.GetBytes(root.ToJsonString());
        return _random.Next(5) == 0 ? MutateBytes(bytes) : bytes;
    }

    /// <summary>
    /// Changes the tree in place. A case whose guard fails does nothing; the root has no parent, so
    /// it can only gain a member and is never replaced, which keeps the returned root valid.
    /// </summary>
    JsonNode MutateTree(JsonNode root)
    {
        var nodes = new List<JsonNode>();
        Collect(root, nodes);
        var target = nodes[_random.Next(nodes.Count)];
        var parent = target.Parent;
        switch (_random.Next(6))
        {
            case 0 when parent != null:
                Replace(target, Values[_random.Next(Values.Length)]());
                break;
            case 1 when parent is JsonObject from:
                from.Remove(target.GetPropertyName());
                break;
            case 2 when parent is JsonArray array:
                array.Insert(target.GetElementIndex(), target.DeepClone());
                break;
            case 3 when target is JsonObject obj:
                obj[knownKeys[_random.Next(knownKeys.Count)]] = Values[_random.Next(Values.Length)]();
                break;
            // If the drawn key is already taken, the moved value overwrites that member, so one
            // round can lose two things at once.
            case 4 when parent is JsonObject renamed:
                var value = target.DeepClone();
                renamed.Remove(target.GetPropertyName());
                renamed[knownKeys[_random.Next(knownKeys.Count)]] = value;
                break;
            case 5 when parent != null:
                // The target still hangs in the tree, and a node with a parent cannot be put into
                // another, so a copy is wrapped.
                var wrapped = target.DeepClone();
                Replace(target, _random.Next(2) == 0 ? new JsonArray(wrapped) : new JsonObject { ["value"] = wrapped });
                break;
        }
        return root;
    }

    static void Replace(JsonNode target, JsonNode? value)
    {
        switch (target.Parent)
        {
            case JsonObject obj:
                obj[target.GetPropertyName()] = value;
                break;
            case JsonArray array:
                array[target.GetElementIndex()] = value;
                break;
        }
    }

    byte[] MutateBytes(byte[] bytes)
    {
        var list = bytes.ToList();
        // One to four edits, each on the outcome of the last. A cut at position 0 empties the
        // list, and the count check then ends the loop before an index into nothing.
        for (var i = 1 + _random.Next(4); i > 0 && list.Count > 0; i--)
        {
            var at = _random.Next(list.Count);
            switch (_random.Next(4))
            {
                case 0: list[at] = (byte)_random.Next(256); break;
                case 1: list.RemoveRange(at, Math.Min(list.Count - at, 1 + _random.Next(8))); break;
                case 2: list.Insert(at, Punctuation[_random.Next(Punctuation.Length)]); break;
                default: list.RemoveRange(at, list.Count - at); break;
            }
        }
        return [.. list];
    }

    /// <summary>
    /// Lists parents before children. A JSON null is a null reference here, with no parent to ask
    /// for, so it is left out and never chosen as a target.
    /// </summary>
    static void Collect(JsonNode? node, List<JsonNode> into)
    {
        if (node == null) return;
        into.Add(node);
        switch (node)
        {
            case JsonObject obj:
                foreach (var (_, child) in obj) Collect(child, into);
                break;
            case JsonArray array:
                foreach (var child in array) Collect(child, into);
                break;
        }
    }
}
