using Engine.Core;

namespace Levels.Tests;

/// <summary>The music room (s5): the piano that listens to the last keys, and the music box wound by the crank.</summary>
public sealed class MusicRoomTests
{
    [Theory]
    [InlineData("ACEFEC", true)]
    [InlineData("GBACEFEC", true)]      // earlier keys fall out of the window of six
    [InlineData("ACEFECD", true)]       // opened stays opened
    [InlineData("ACEFE", false)]
    [InlineData("ACEGEC", false)]
    [InlineData("CEFECA", false)]
    public void TheHatchOpensOnlyWhenTheLastSixKeysPlayedAreTheScoresMelody(string keys, bool opens)
    {
        using var game = LevelFixture.Start("s5");
        game.Tap("PianoKeys");
        foreach (var key in keys) game.Tap("Key" + key);

        Assert.Equal(opens ? "opened" : "idle", game.ActiveState("Melody"));
        Assert.Equal(opens ? "open" : "closed", game.ActiveState("Compartment"));
        Assert.Equal(opens, SceneObject.Find("Crank") != null);
    }

    [Fact]
    public void TheLidStillSpringsOpenWhenTheMusicBoxIsClosedWhileItPlays()
    {
        using var game = LevelFixture.Start("s5");
        game.Tap("PianoKeys");
        foreach (var key in "ACEFEC") game.Tap("Key" + key);
        game.Tap("Crank");
        game.Tap("CloseBtn");
        game.Tap("ArrowRight1");
        game.Tap("MusicBox");
        game.Player.DragItem(50, "CrankHole");
        Assert.Equal("playing", game.ActiveState("CrankHole"));

        // Away from the box before its lid opens, and back: the winding goes on and the lid opens.
        game.Tap("CloseBtn");
        game.Player.Step(60);
        game.Tap("MusicBox");
        game.Player.WaitForState("Lid", "open", maxFrames: 240);
    }
}
