/*
 * Tests the parser of walkthrough files, which turns a JSON list of steps into step objects or
 * throws a ContentException. The good file uses each verb once and is compared through the text of
 * its steps; the bad ones must give a message with the file and, where there is one, the step.
 */
using Engine.Content;
using EscapeRoom.Playthrough;

namespace Game.Tests.Playthrough;

public sealed class WalkthroughFileTests
{
    [Fact]
    public void EachVerbReadsAsItsStep()
    {
        var walkthrough = Walkthrough.Parse("Walkthroughs/x", """
            { "steps": [ { "tap": "Vase" }, { "tapItem": 3 }, { "drag": "Slot0", "onto": "Box" }, { "dragItem": 4, "onto": "Box" },
                         { "wait": 30 }, { "waitFor": { "Door": "open" }, "frames": 90 }, { "expectState": { "Door": "open" } },
                         { "expectItem": 3 }, { "expectScene": "s2" }, { "key": "Escape" } ] }
            """);

        Assert.Equal(
            ["tap Vase", "tap item 3", "drag Slot0 onto Box", "drag item 4 onto Box", "wait 30 frames", "wait for Door in 'open'",
             "expect Door in 'open'", "expect item 3 in the bag", "expect scene s2", "key Escape"],
            walkthrough.Steps.Select(s => s.ToString()));
        // Index 5 is the sixth step, the waitFor. Its frame limit does not show in its text, so it
        // is checked apart.
        Assert.Equal(90, walkthrough.Steps[5].Frames);
    }

    /// <summary>
    /// Steps are counted from 1 in messages, so the unknown verb "jump" after a good tap is
    /// reported as step 2. Only the start of the message is fixed; more may follow it.
    /// </summary>
    [Theory]
    [InlineData("""[ { "tap": "Vase" } ]""", "Walkthroughs/x: a walkthrough is an object with an array \"steps\"")]
    [InlineData("""{ "steps": [ { "tap": "Vase" }, { "jump": "Door" } ] }""", "Walkthroughs/x: step 2: no verb")]
    [InlineData("""{ "steps": [ { "drag": "Slot0" } ] }""", "Walkthroughs/x: step 1: a drag needs \"onto\"")]
    [InlineData("""{ "steps": [ { "tapItem": -1 } ] }""", "Walkthroughs/x: step 1.tapItem: expected a whole number")]
    [InlineData("""{ "steps": [ { "key": "Jump" } ] }""", "Walkthroughs/x: step 1.key: no key is named 'Jump'")]
    [InlineData("""{ "steps": [ { "tap": "" } ] }""", "Walkthroughs/x: step 1.tap: expected a name")]
    public void AMalformedFileIsAContentErrorNamingTheStep(string json, string expected)
    {
        var error = Assert.Throws<ContentException>(() => Walkthrough.Parse("Walkthroughs/x", json));
        Assert.StartsWith(expected, error.Message, StringComparison.Ordinal);
    }
}
