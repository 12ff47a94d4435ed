/*
 * Pushes damaged saves through decryption, parsing, writing as JSON and parsing again, and gathers
 * what goes wrong instead of stopping at the first failure. Files with an even index are damaged
 * as cipher bytes by MutateCipher; odd ones are damaged as text by MutateText and then encrypted
 * properly. The loop runs on its own thread and files its findings through Note, while the test
 * thread waits for it with a time limit. Only then does it build the report and check how many
 * files got through each step.
 */
using System.Diagnostics;
using System.Text;
using System.Text.Json.Nodes;
using Engine.Platform;
using EscapeRoom.Progress;
using Game.Tests.Support;
using Quen;

namespace Game.Tests.Progress;

/// <summary>
/// A hundred thousand damaged save files, from one good record: cipher bytes cut, flipped or replaced, and records
/// whose text was damaged before it was encrypted (so the damage reaches the record mapping). None escapes the
/// load; a record that loads saves and loads again unchanged; every thousandth goes through a whole game start.
/// </summary>
public sealed class SaveFileFuzzTests
{
    const int Files = 100_000;
    const int WholeStartEvery = 1_000;
    /// <summary>
    /// One generator is drawn from in sequence, so the seed fixes the whole run. An extra draw in
    /// either mutator changes the files that come after it.
    /// </summary>
    const int Seed = 20_240_612;
    static readonly TimeSpan Budget = TimeSpan.FromSeconds(120);

    const string Record =
        """{"IsFirst":false,"IsGuide":true,"SoundVolume":40,"Jb":42,"IsSound":false,"Levels":{"s1":{"ID":"s1","Type":2,"AnswerLis":[3,4]},"s2":{"ID":"s2","Type":1,"AnswerLis":[]}},"AnswerID":[7]}""";

    /// <summary>
    /// Factories and not nodes, because a JsonNode can have only one parent and a shared one would
    /// throw when placed a second time. The numbers include int.MaxValue and the value one above
    /// it.
    /// </summary>
    static readonly Func<JsonNode?>[] Values =
    [
        () => 0, () => -1, () => int.MaxValue, () => 2147483648L, () => 1.5, () => 1e300, () => "x", () => "", () => "\uD800", () => null,
        () => true, () => new JsonArray(), () => new JsonObject(), () => new JsonArray(1, "a", null), () => new JsonObject { ["ID"] = null },
        () => new JsonObject { ["s9"] = new JsonObject { ["ID"] = "s9", ["Type"] = 7, ["AnswerLis"] = null } }, () => Deep(80),
    ];

    [Fact]
    public void DamagedSaveFilesNeverEscapeTheLoadAndARecordThatLoadsSavesAgain()
    {
        using var fixture = new ProgressFixture();
        var store = QNSaveData.SP;
        store.Init(AppPlatform.ApplicationIdentifier);
        var good = ProgressFixture.Cipher(Record);
        var random = new Random(Seed);
        var escaped = new Dictionary<string, (int Count, string Example)>();
        // Captured by the thread's lambda: the test thread reads the index for its message when
        // the wait runs out, and the two counts after the loop has ended.
        var (decrypted, loaded, index) = (0, 0, 0);

        // A load that never returns would hang the test if it ran here. On a background thread it
        // only runs out the time limit, and it cannot keep the process alive.
        var run = new Thread(() =>
        {
            for (; index < Files; index++)
            {
                var bytes = index % 2 == 0 ? MutateCipher(good, random) : ProgressFixture.Cipher(MutateText(random));
                try
                {
                    if (!store.TryDecode(bytes, out var text, out _)) continue;
                    decrypted++;
                    if (!OBUserDataManager.TryParseRecord(text, out var record, out _)) continue;
                    loaded++;
                    var again = QNJson.ToJson(record);
                    // Comparing the two JSON texts covers each field that is written, without
                    // listing them here.
                    if (!OBUserDataManager.TryParseRecord(again, out var reloaded, out var problem) || QNJson.ToJson(reloaded) != again)
                        Note(escaped, $"a loaded record did not load again: {problem}", text);
                }
                catch (Exception e)
                {
                    Note(escaped, $"{e.GetType().Name}: {e.Message}", Convert.ToHexString(bytes));
                }
                if (index % WholeStartEvery == 0) StartOver(fixture, bytes, escaped);
            }
        }) { IsBackground = true };
        var clock = Stopwatch.StartNew();
        run.Start();

        Assert.True(run.Join(Budget), $"the loads did not end within {Budget.TotalSeconds} s: stuck at file {index}");
        var report = string.Join("\n", escaped.OrderByDescending(e => e.Value.Count).Select(e => $"{e.Value.Count} x {e.Key}\n    {e.Value.Example}"));
        Assert.True(escaped.Count == 0, $"{escaped.Values.Sum(e => e.Count)} of {Files} files went wrong:\n{report}");
        // The damage must reach every step of the load, not only the cipher's length check.
        Assert.InRange(decrypted, Files / 3, Files);
        // For 100,000 files this asks for 5,000 to 95,000 loaded records: enough to exercise the
        // second save and load, yet with enough damage to have some refused.
        Assert.InRange(loaded, Files / 20, Files - Files / 20);
        Assert.True(clock.Elapsed < Budget, $"{Files} files took {clock.Elapsed.TotalSeconds:F1} s");
    }

    /// <summary>The file as a whole game start finds it: whatever it holds, the start ends with a record and a good save file.</summary>
    static void StartOver(ProgressFixture fixture, byte[] bytes, Dictionary<string, (int, string)> escaped)
    {
        // Clears what an earlier start left, such as a backup, so that this start has only the
        // damaged bytes to go by.
        foreach (var file in Directory.GetFileSystemEntries(fixture.DataDir)) File.Delete(file);
        File.WriteAllBytes(fixture.SavePath, bytes);
        using var log = new LogJournal();
        try
        {
            fixture.Start();
            // Damaged bytes cannot pass this check by themselves, so the start must have written a
            // usable file in their place.
            if (!QNSaveData.SP.Read(ProgressFixture.FileName, SaveCopy.Main).IsGood) Note(escaped, "a start left no good save file", Convert.ToHexString(bytes));
        }
        catch (Exception e)
        {
            Note(escaped, $"a whole start: {e.GetType().Name}: {e.Message}", Convert.ToHexString(bytes));
        }
    }

    static byte[] MutateCipher(byte[] good, Random random)
    {
        switch (random.Next(6))
        {
            // Cuts to between zero bytes and one less than the whole, so an empty file is among
            // the cases.
            case 0: return good[..random.Next(good.Length)];
            case 1:
                var four = new byte[4];
                random.NextBytes(four);
                return random.Next(3) == 0 ? [0xFF, 0xFF, 0xFF, 0xFF] : four;
            case 2:
                var noise = new byte[random.Next(1, 400)];
                random.NextBytes(noise);
                return noise;
            case 3: return [.. good, .. new byte[1 + random.Next(8)]];
            // Takes draws 4 and 5, a third of the files. One to three single bits are flipped in a
            // copy, since the good bytes serve the whole run. Two flips can hit the same bit and
            // cancel out.
            default:
                var flipped = (byte[])good.Clone();
                for (var i = random.Next(1, 4); i > 0; i--) flipped[random.Next(flipped.Length)] ^= (byte)(1 << random.Next(8));
                return flipped;
        }
    }

    static string MutateText(Random random)
    {
        var root = JsonNode.Parse(Record)!;
        for (var round = random.Next(1, 4); round > 0; round--)
        {
            var nodes = new List<JsonNode>();
            // Collected afresh each round, because the previous round may have removed or replaced
            // part of the tree.
            Collect(root, nodes);
            var target = nodes[random.Next(nodes.Count)];
            // The root has no parent and matches no case, so a round that picks it changes
            // nothing. Object members are removed one time in three and otherwise replaced; array
            // elements are only replaced.
            switch (target.Parent)
            {
                case JsonObject obj when random.Next(3) == 0:
                    obj.Remove(target.GetPropertyName());
                    break;
                case JsonObject obj:
                    obj[target.GetPropertyName()] = Values[random.Next(Values.Length)]();
                    break;
                case JsonArray array:
                    array[target.GetElementIndex()] = Values[random.Next(Values.Length)]();
                    break;
            }
        }
        var text = root.ToJsonString();
        // Three in four texts stay well-formed JSON and so test the record mapping. The rest get
        // one overwritten byte or are cut short; bytes that are no longer valid UTF-8 decode to
        // replacement characters.
        if (random.Next(4) != 0) return text;
        var bytes = Encoding.UTF8.GetBytes(text);
        bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
        return random.Next(2) == 0 ? Encoding.UTF8.GetString(bytes) : text[..random.Next(text.Length)];
    }

    /// <summary>
    /// Gives depth + 1 nested arrays: Deep(2) is [[[]]], and Deep(80) has 81 levels.
    /// </summary>
    static JsonNode Deep(int depth)
    {
        JsonNode node = new JsonArray();
        for (var i = 0; i < depth; i++) node = new JsonArray(node);
        return node;
    }

    static void Collect(JsonNode? node, List<JsonNode> into)
    {
        if (node == null) return;
        into.Add(node);
        if (node is JsonObject obj) foreach (var (_, child) in obj) Collect(child, into);
        if (node is JsonArray array) foreach (var child in array) Collect(child, into);
    }

    /// <summary>
    /// Counts failures by their first 160 characters and keeps the first example of each, cut to
    /// 600, so thousands of equal failures make one entry in the report.
    /// </summary>
    static void Note(Dictionary<string, (int Count, string Example)> escaped, string what, string example)
    {
        var key = what.Length > 160 ? what[..160] : what;
        escaped[key] = escaped.TryGetValue(key, out var seen) ? (seen.Count + 1, seen.Example) : (1, example.Length > 600 ? example[..600] : example);
    }
}
