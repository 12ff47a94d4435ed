/*
 * Turns a level's JSON walkthrough into a list of steps and replays them on a StepPlayer. The
 * whole file is parsed and checked before a step plays, so a malformed file fails with a
 * ContentException while the game is still untouched. A step that finds the game otherwise fails
 * later, during play, with a WalkthroughException. The parsing helpers hand down a growing
 * location text, such as "Walkthroughs/L1: step 3.waitFor", so that each error names its exact
 * place.
 */
using System.Text.Json;
using Engine.Content;
using Engine.Input;

namespace EscapeRoom.Playthrough;

/// <summary>
/// The steps a player takes from a level's start to its win, the content file "Walkthroughs/{level id}": a JSON object
/// with "steps", each step one verb (<c>{ "tap": "Vase" }</c>, <c>{ "dragItem": 4, "onto": "Box" }</c>, ...).
/// </summary>
public sealed class Walkthrough(string path, IReadOnlyList<WalkthroughStep> steps)
{
    public const string Folder = "Walkthroughs/";
    /// <summary>
    /// Frame budget of a waiting step that gives no "frames"; at the player's 1/60 s per frame, 600
    /// frames are 10 s of game time.
    /// </summary>
    const int DefaultWaitFrames = 600;

    public string Path { get; } = path;

    public IReadOnlyList<WalkthroughStep> Steps { get; } = steps;

    /// <summary>The level's walkthrough, or null when it has none.</summary>
    /// <exception cref="ContentException">The file is malformed; the message names the file and the step.</exception>
    public static Walkthrough? Of(string levelId)
    {
        var path = Folder + levelId;
        var asset = Assets.Load<TextAsset>(path);
        return asset == null ? null : Parse(path, asset.Text);
    }

    /// <summary>Plays every step in order.</summary>
    /// <exception cref="WalkthroughException">A step found the game otherwise; the message gives its number and text.</exception>
    public void Play(StepPlayer player)
    {
        for (var i = 0; i < Steps.Count; i++)
        {
            try
            {
                Steps[i].Play(player);
            }
            catch (WalkthroughException e)
            {
                // Stops at the first failing step and folds the caught message into a new one.
                // Numbering starts at 1 as in Parse, so index 2 reads "step 3 (tap Vase): ...".
                throw new WalkthroughException($"{Path}: step {i + 1} ({Steps[i]}): {e.Message}");
            }
        }
    }

    public static Walkthrough Parse(string path, string json)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            throw new ContentException($"{path}: malformed JSON at line {e.LineNumber + 1}: {e.Message}", e);
        }
        // The steps hold only strings and numbers read out of the document, so they stay valid
        // after it is disposed.
        using (document)
        {
            // The kind is tested first because TryGetProperty throws on anything but an object.
            if (document.RootElement.ValueKind != JsonValueKind.Object || !document.RootElement.TryGetProperty("steps", out var list) || list.ValueKind != JsonValueKind.Array)
                throw new ContentException($"{path}: a walkthrough is an object with an array \"steps\"");
            var steps = new List<WalkthroughStep>();
            foreach (var element in list.EnumerateArray()) steps.Add(ParseStep(element, $"{path}: step {steps.Count + 1}"));
            return new Walkthrough(path, steps);
        }
    }

    static WalkthroughStep ParseStep(JsonElement step, string where)
    {
        if (step.ValueKind != JsonValueKind.Object) throw new ContentException($"{where}: a step is an object with one verb");
        // Read ahead of the verb, wherever it stands in the object, so a bad "frames" value is
        // rejected even on a verb that does not use it.
        var frames = step.TryGetProperty("frames", out var f) ? Int(f, where + ".frames") : DefaultWaitFrames;
        // The first known verb in file order decides the step. Other members are passed over, so
        // "onto" may stand before "dragItem".
        foreach (var member in step.EnumerateObject())
        {
            var v = member.Value;
            var at = $"{where}.{member.Name}";
            switch (member.Name)
            {
                case "tap": return new(StepKind.Tap, Object: Text(v, at));
                case "tapItem": return new(StepKind.TapItem, Item: Int(v, at));
                case "drag": return new(StepKind.Drag, Object: Text(v, at), Target: Onto(step, where));
                case "dragItem": return new(StepKind.DragItem, Item: Int(v, at), Target: Onto(step, where));
                case "wait": return new(StepKind.Wait, Frames: Int(v, at));
                case "waitFor": return StateStep(StepKind.WaitFor, v, at, frames);
                case "expectState": return StateStep(StepKind.ExpectState, v, at, frames);
                case "expectItem": return new(StepKind.ExpectItem, Item: Int(v, at));
                case "expectScene": return new(StepKind.ExpectScene, Object: Text(v, at), Frames: frames);
                case "key":
                    // The name must match the Key member's case.
                    return Enum.TryParse<Key>(Text(v, at), out var key)
                        ? new(StepKind.Key, Key: key)
                        : throw new ContentException($"{at}: no key is named '{v.GetString()}'");
            }
        }
        throw new ContentException($"{where}: no verb (tap, tapItem, drag, dragItem, wait, waitFor, expectState, expectItem, expectScene, key)");
    }

    static WalkthroughStep StateStep(StepKind kind, JsonElement value, string at, int frames)
    {
        if (value.ValueKind != JsonValueKind.Object) throw new ContentException($"{at}: expected {{ \"object name\": \"state\" }}");
        using var members = value.EnumerateObject();
        // Only the first pair is read: { "Door": "Open" } gives object Door and state Open, while
        // an empty object fails here.
        if (!members.MoveNext()) throw new ContentException($"{at}: expected {{ \"object name\": \"state\" }}");
        var entry = members.Current;
        return new(kind, Object: entry.Name, State: Text(entry.Value, $"{at}.{entry.Name}"), Frames: frames);
    }

    static string Onto(JsonElement step, string where) =>
        step.TryGetProperty("onto", out var onto) ? Text(onto, where + ".onto") : throw new ContentException($"{where}: a drag needs \"onto\"");

    static string Text(JsonElement value, string at) =>
        value.ValueKind == JsonValueKind.String && value.GetString() is { Length: > 0 } s ? s : throw new ContentException($"{at}: expected a name");

    /// <summary>
    /// The kind test comes first because TryGetInt32 throws on a non-number. Zero passes; -1, 2.5
    /// and numbers too large for an int are refused.
    /// </summary>
    static int Int(JsonElement value, string at) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var n) && n >= 0 ? n : throw new ContentException($"{at}: expected a whole number, 0 or more");
}
