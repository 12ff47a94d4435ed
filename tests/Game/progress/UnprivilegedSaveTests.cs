using System.Diagnostics;
using System.Runtime.Versioning;

namespace Game.Tests.Progress;

/// <summary>
/// Permissions as a player meets them: the game runs as an ordinary user (through setpriv when the tests run as
/// root, who reads and writes everything), so the save file really cannot be read, or the directory really is
/// read-only. Each case checks in the game's own log that the system refused it.
/// </summary>
[SupportedOSPlatform("linux")]
public sealed class UnprivilegedSaveTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("save-unprivileged-").FullName;

    public UnprivilegedSaveTests()
    {
        GiveToPlayer();
        Assert.Equal(5, Save(5).SavedCoins);
        Assert.Equal(12, Save(7).SavedCoins);
    }

    string Main => Path.Combine(_dir, "UserData.quen");

    public void Dispose()
    {
        File.SetUnixFileMode(_dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        Directory.Delete(_dir, recursive: true);
    }

    [UnprivilegedFact]
    public void ASaveFileThePlayerCannotReadIsKeptAsideAndTheBackupIsLoaded()
    {
        var unreadable = File.ReadAllBytes(Main);
        File.SetUnixFileMode(Main, UnixFileMode.None);

        var start = Save(1);

        Assert.Contains("Permission denied (EACCES)", start.Errors, StringComparison.Ordinal);
        Assert.True(start.LoadedCoins == 5, $"the backup was not loaded: {start.Describe()}");
        Assert.Equal(6, start.SavedCoins);
        var aside = Assert.Single(Directory.GetFiles(_dir, "UserData.quen.damaged-*"));
        Assert.Equal(unreadable, File.ReadAllBytes(aside));
        Assert.Equal(6, SaveChild.Record(Main, out _)?.Jb);
        Assert.Equal(5, SaveChild.Record(Main + ".bak", out _)?.Jb);
    }

    [UnprivilegedFact]
    public void ADamagedSaveFileInAReadOnlyDirectoryNeverReplacesTheGoodBackupAndTheNextStartRecovers()
    {
        var damaged = new byte[77];
        new Random(11).NextBytes(damaged);
        File.WriteAllBytes(Main, damaged);
        var backup = File.ReadAllBytes(Main + ".bak");
        GiveToPlayer();
        File.SetUnixFileMode(_dir, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);

        var readOnly = Save(1);

        Assert.Contains("could not move it aside", readOnly.Errors, StringComparison.Ordinal);
        Assert.Contains("Permission denied (EACCES)", readOnly.Errors, StringComparison.Ordinal);
        Assert.True(readOnly.LoadedCoins == 5 && readOnly.StartFailure == "Other" && readOnly.SaveFailed, readOnly.Describe());
        Assert.Equal(damaged, File.ReadAllBytes(Main));
        Assert.Equal(backup, File.ReadAllBytes(Main + ".bak"));

        File.SetUnixFileMode(_dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var writable = Save(1);

        Assert.True(writable.LoadedCoins == 5 && writable.SavedCoins == 6, writable.Describe());
        Assert.Equal(damaged, File.ReadAllBytes(Assert.Single(Directory.GetFiles(_dir, "UserData.quen.damaged-*"))));
        Assert.Equal(5, SaveChild.Record(Main + ".bak", out _)?.Jb);
    }

    static bool IsRoot => Environment.UserName == "root";

    SaveChild.Outcome Save(int coins) => SaveChild.Save(_dir, coins, asNobody: IsRoot);

    /// <summary>As root, hands the directory and its files to the unprivileged user the child runs as.</summary>
    void GiveToPlayer()
    {
        if (!IsRoot) return;
        using var chown = Process.Start("chown", ["-R", $"{SaveChild.NobodyId}:{SaveChild.NobodyId}", _dir]);
        chown.WaitForExit();
        Assert.Equal(0, chown.ExitCode);
    }
}

/// <summary>A fact that needs to run the game as an ordinary user: as is, or through setpriv when the tests run as root.</summary>
public sealed class UnprivilegedFactAttribute : FactAttribute
{
    static readonly string? Missing = Environment.UserName == "root" ? SaveChild.WhyNot("setpriv", $"--reuid={SaveChild.NobodyId}", "--clear-groups", "true") : null;

    public UnprivilegedFactAttribute()
    {
        if (Missing != null) Skip = $"the tests run as root and cannot run the game as an ordinary user: {Missing}";
    }
}
