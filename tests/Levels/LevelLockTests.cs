using EscapeRoom.Level;
using EscapeRoom.Playthrough;
using EscapeRoom.Progress;

namespace Levels.Tests;

/// <summary>
/// The levels' locks stay shut on an entry one place away from the room's code: played from the level's start by its
/// walkthrough up to the lock, then the wrong entry instead of the right one.
/// </summary>
public sealed class LevelLockTests
{
    [Theory]
    // The box wants moon, heart, star, sun: the third wheel is left on the moon.
    [InlineData("s2", "Picture1", new[] { "Picture1", "Picture2", "Picture2", "Picture2", "Picture3" }, "BoxCloseup", "locked")]
    // The oven wants 3214: two digits swapped, then OK.
    [InlineData("s3", "Key3", new[] { "Key3", "Key2", "Key4", "Key1", "KeyOK" }, "Oven", "locked")]
    // The locker wants its sliders on 2 0 1 2: the last one stops in the middle.
    [InlineData("s4", "Slider1", new[] { "Slider1", "Slider1", "Slider3", "Slider4" }, "LockerCloseup", "locked")]
    // The fuse box wants its levers up, up, down, up: all four up.
    [InlineData("s4", "Cell1", new[] { "Cell1", "Cell2", "Cell3", "Cell4" }, "FuseCloseup", "off")]
    // The music room's chime wants gold 3, silver 1, bronze 2: the silver bell rung twice.
    [InlineData("s5", "Bell1", new[] { "Bell1", "Bell1", "Bell1", "Bell2", "Bell2", "Bell3", "Bell3" }, "DoorBolts", "letters")]
    // The lighthouse's clockwork wants the beat lit, lit, dark, lit, dark: the last lever up too.
    [InlineData("s12", "Switch1", new[] { "Switch1", "Switch2", "Switch5", "Switch4" }, "CamLevers", "s 1")]
    public void ALockStaysShutOnAnEntryOnePlaceAwayFromTheRoomsCode(string level, string firstInput, string[] wrongEntry, string lockObject, string shut)
    {
        using var game = new HeadlessGame();
        OBUserDataManager.SP.OpenForPlay(level);
        LevelManager.SP.CreateLevel(level);
        game.PlayUntilScene(LevelVoCfgMgr.SP.GetConfig(level)!.Path);
        var walkthrough = Walkthrough.Of(level)!;
        var lockStep = walkthrough.Steps.ToList().FindIndex(step => step.Kind == StepKind.Tap && step.Object == firstInput);
        Assert.True(lockStep > 0, $"the walkthrough of {level} never taps {firstInput}");
        new Walkthrough(walkthrough.Path, walkthrough.Steps.Take(lockStep).ToList()).Play(game.Player);
        Assert.Equal(shut, game.ActiveState(lockObject));

        foreach (var input in wrongEntry) game.Tap(input);

        Assert.Equal(shut, game.ActiveState(lockObject));
    }
}
