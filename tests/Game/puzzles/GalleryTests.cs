using System.Globalization;

namespace Game.Tests.Puzzles;

/// <summary>Every template of the puzzle gallery solved by taps and drags on its named objects, and left unsolved by a wrong code.</summary>
public sealed class GalleryTests
{
    /// <summary>
    /// Steps of a plan, separated by spaces: "Name" taps once, "Name*3" three times, "drag:A,B,C" drags from A through B to C,
    /// "wait" lets a second pass (a ring's turn).
    /// </summary>
    /// <returns>How many taps the last step made.</returns>
    static int Play(PuzzlePlayer puzzles, string plan)
    {
        var taps = 0;
        foreach (var step in plan.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            taps = 0;
            if (step == "wait") puzzles.Wait(1.2f);
            else if (step.StartsWith("drag:", StringComparison.Ordinal)) puzzles.DragThrough(step[5..].Split(','));
            else
            {
                taps = step.Split('*') is [_, var times] ? int.Parse(times, CultureInfo.InvariantCulture) : 1;
                puzzles.Tap(step.Split('*')[0], taps);
            }
        }
        return taps;
    }

    // exhibit, the template's object, the solving plan
    public static TheoryData<int, string, string> Solutions => new()
    {
        { 1, "DigitLock", "Wheel1*2 Wheel2*7 Wheel3*1 Wheel4*8" },
        { 2, "LetterLock", "Letter1*2 Letter3*5 Letter4*4" },
        { 3, "KeypadLock", "Key4 Key0 Key9 Key6 KeyOK" },
        { 4, "ColourKeysLock", "ButtonBlue ButtonRed ButtonYellow ButtonGreen ButtonBlue" },
        { 5, "PictureLock", "Picture1*1 Picture2*2 Picture3*3" },
        { 6, "SliderLock", "Slider1*2 Slider2*1 Slider4*1" },
        { 7, "ToggleRow", "Switch1 Switch4 Switch5" },
        { 8, "ScriptToggleRow", "Cell1 Cell3 Cell4" },
        { 9, "TwoButtonLock", "Down1*2 Up2*3 Up3*5" },
        { 10, "PictureBoard", "BoardStart 9 8 8 7 7 4 4 5 5 6 6 3 3 2 2 1" },
        { 11, "FourTileBoard", "1 4 2 3" },
        { 12, "BottleRow", "1 3 2 5" },
        { 13, "RingBoard", "Ring1 wait Ring2 wait Ring3 wait" },
        { 14, "SkipDigitLock", "SkipWheel1*3 SkipWheel2*1 SkipWheel3*4" },
        { 15, "RuneLock", "Rune2 Rune4 Rune6" },
        { 16, "SequenceLock", "Symbol1*1 Symbol2*2 OK Symbol1*2 Symbol2*2 Symbol3*2 OK" },
        { 17, "PathBoard", "drag:1,2,3,5,7,8,9" },
        { 18, "BellLock", "Bell1*2 Bell2*1 Bell3*3" },
        { 19, "GuideTarget", "GuideTarget" },
    };

    [Theory]
    [MemberData(nameof(Solutions))]
    public void EachTemplateOfTheGalleryIsSolvedByItsPlanAndLightsItsLamp(int exhibit, string template, string plan)
    {
        using var gallery = new PuzzleGallery(exhibit);
        PuzzlePlayer.Require(template);
        Assert.Equal("s 1", gallery.Lamp);

        Play(gallery.Puzzles, plan);

        Assert.Equal("s 2", gallery.Lamp);
    }

    // exhibit, template, a wrong plan, the code the lock holds after it (null: a board), whether its inputs click
    public static TheoryData<int, string, string, string?, bool> WrongCodes => new()
    {
        { 1, "DigitLock", "Wheel1*2 Wheel2*7 Wheel3*1 Wheel4*7", "2717", true },
        { 2, "LetterLock", "Letter1*2 Letter3*5 Letter4*3", "CAFD", true },
        // A wrong code of full length falls back to the initial (empty) code.
        { 3, "KeypadLock", "Key4 Key0 Key9 Key5 KeyOK", "", true },
        { 4, "ColourKeysLock", "ButtonRed ButtonYellow ButtonGreen ButtonYellow", "RYGY", true },
        { 5, "PictureLock", "Picture1*1 Picture2*2 Picture3*2", "1220", false },
        { 6, "SliderLock", "Slider1*2 Slider2*1 Slider3*1 Slider4*1", "2111", true },
        { 7, "ToggleRow", "Switch1 Switch4", "11000", false },
        { 8, "ScriptToggleRow", "Cell1 Cell3", "1010", false },
        { 9, "TwoButtonLock", "Down1*2 Up2*3 Up3*4", "834", true },
        // Before the lever the board takes no taps; after it, seven of the eight swaps leave it unsolved.
        { 10, "PictureBoard", "9 8 BoardStart 9 8 8 7 7 4 4 5 5 6 6 3 3 2", null, false },
        { 11, "FourTileBoard", "1 4", null, false },
        { 12, "BottleRow", "1 3", null, false },
        { 13, "RingBoard", "Ring2 wait Ring1 wait", null, false },
        { 14, "SkipDigitLock", "SkipWheel1*3 SkipWheel2*1 SkipWheel3*3", "313", false },
        { 15, "RuneLock", "Rune6 Rune4 Rune2", "642", false },
        { 16, "SequenceLock", "Symbol1*1 Symbol2*2 Symbol3*1 OK", "121", true },
        { 17, "PathBoard", "drag:1,2,3,6,9", "12369", false },
        { 18, "BellLock", "Bell1*2 Bell2*1 Bell3*2", "212", true },
    };

    [Theory]
    [MemberData(nameof(WrongCodes))]
    public void AWrongCodeLeavesTheTemplateUnsolvedAndAnnouncesNothing(int exhibit, string template, string plan, string? entered, bool clicks)
    {
        using var gallery = new PuzzleGallery(exhibit);
        gallery.Puzzles.ClearPosted();

        var lastTaps = Play(gallery.Puzzles, plan);

        Assert.Equal("s 1", gallery.Lamp);
        if (entered != null) Assert.Equal(entered, PuzzleGallery.EnteredCode(template));
        Assert.Empty(gallery.Puzzles.Posted);
        // Each tap of the last input makes its own click (none, for a silent one) and nothing more.
        var sounds = gallery.Puzzles.LastSounds.Select(Quen.QNAudioManager.NameOf);
        Assert.Equal(Enumerable.Repeat("1", clicks ? lastTaps : 0), sounds);
    }
}
