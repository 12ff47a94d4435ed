using Engine.Core;
using EscapeRoom.Puzzles.Password;

namespace Game.Tests.Puzzles;

/// <summary>The shipped puzzle gallery, started headless on its own, with one of its exhibits shown.</summary>
sealed class PuzzleGallery : IDisposable
{
    public PuzzleGallery(int exhibit = 1)
    {
        Game = new HeadlessGame("PuzzleRoom");
        Puzzles = new PuzzlePlayer(Game);
        if (exhibit != 1) Show(exhibit);
    }

    public HeadlessGame Game { get; }

    public PuzzlePlayer Puzzles { get; }

    /// <summary>Shows an exhibit by its tab.</summary>
    public void Show(int exhibit)
    {
        Puzzles.Tap($"Tab{exhibit}");
        Assert.Equal(exhibit.ToString(System.Globalization.CultureInfo.InvariantCulture), Puzzles.State("Gallery"));
    }

    /// <summary>The state of the exhibit's lamp: "s 1" off, "s 2" lit.</summary>
    public string Lamp => Puzzles.State("Lamp");

    /// <summary>What the lock under the named object has entered so far, or null for a board.</summary>
    public static string? EnteredCode(string lockName)
    {
        var obj = PuzzlePlayer.Require(lockName);
        return obj.GetComponent<PasswordCtrl>()?.tempPassword
            ?? obj.GetComponent<PasswordToogleCtrl>()?.tempPassword
            ?? obj.GetComponent<PasswordTwoBtnCtrl>()?.tempPassword
            ?? obj.GetComponent<Password41>()?.tempPassword
            ?? obj.GetComponent<Lv31PasswordCtrl>()?.tempPassword;
    }

    public static SceneObject Exhibit(int n) => PuzzlePlayer.Require($"Exhibit{n}");

    public void Dispose() => Game.Dispose();
}
