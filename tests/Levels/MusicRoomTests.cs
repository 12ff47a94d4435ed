using Engine.Core;

namespace Levels.Tests;

/// <summary>
/// The music room (s5): the piano that listens to the last keys, the music box wound by the crank, and the door that
/// opens only with both its letters set and its chime rung.
/// </summary>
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

    static void SetTheLetters(HeadlessGame game)
    {
        game.Tap("Door");
        foreach (var wheel in new[] { "Letter1", "Letter1", "Letter3", "Letter3", "Letter3", "Letter3", "Letter3", "Letter4", "Letter4", "Letter4", "Letter4" })
            game.Tap(wheel);
        game.Player.Step(60);
    }

    // Gold three times, silver once, bronze twice: the bells of the framed part, rung along it.
    static void RingTheChime(HeadlessGame game)
    {
        game.Tap("Chime");
        foreach (var bell in new[] { "Bell1", "Bell3", "Bell1", "Bell2", "Bell3", "Bell1" }) game.Tap(bell);
        game.Player.Step(60);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheDoorOpensOnlyOnceBothItsLettersAndItsChimeAreDoneInEitherOrder(bool lettersFirst)
    {
        using var game = LevelFixture.Start("s5");
        game.Tap("ArrowRight1");

        if (lettersFirst) SetTheLetters(game);
        else RingTheChime(game);
        Assert.Equal(lettersFirst ? "letters" : "bells", game.ActiveState("DoorBolts"));
        Assert.Equal("locked", game.ActiveState("Door"));

        if (lettersFirst) RingTheChime(game);
        else SetTheLetters(game);
        Assert.Equal("open", game.ActiveState("Door"));
    }

    [Fact]
    public void EachBellShowsItsRingsAndAFourthRingStartsItOver()
    {
        using var game = LevelFixture.Start("s5");
        game.Tap("ArrowRight1");
        game.Tap("Chime");
        static int Lit(int bell) => Enumerable.Range(1, 3).Count(n => SceneObject.Find($"Pip{bell}_{n}") != null);

        foreach (var _ in Enumerable.Range(0, 3)) game.Tap("Bell1");
        Assert.Equal(3, Lit(1));
        game.Tap("Bell1");
        Assert.Equal(0, Lit(1));

        // Counted from nought again: three more rings are the gold bell's three.
        foreach (var bell in new[] { "Bell1", "Bell1", "Bell1", "Bell2", "Bell3" }) game.Tap(bell);
        Assert.Equal((3, 1, 1), (Lit(1), Lit(2), Lit(3)));
        Assert.Equal("none", game.ActiveState("DoorBolts"));
        game.Tap("Bell3");
        Assert.Equal("bells", game.ActiveState("DoorBolts"));
    }
}
