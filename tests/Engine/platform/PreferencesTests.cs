using Engine.Platform;

namespace Engine.Tests.Platform;

public sealed class PreferencesTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "prefs-" + Guid.NewGuid().ToString("N"));

    public PreferencesTests()
    {
        Directory.CreateDirectory(_dir);
        AppPlatform.DataPath = _dir;
        Preferences.Reload();
    }

    public void Dispose()
    {
        Preferences.Reload();
        Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void ValuesAreWrittenAtOnceAndReadBackAfterARestart()
    {
        Preferences.SetInt("AcceptUserAgreement", 1);
        Preferences.SetString("UserUUID", "abc-1");
        Preferences.Reload();

        Assert.Equal(1, Preferences.GetInt("AcceptUserAgreement"));
        Assert.Equal("abc-1", Preferences.GetString("UserUUID"));
        Assert.Equal(5, Preferences.GetInt("Missing", 5));
        Assert.False(File.Exists(Path.Combine(_dir, "preferences.json.tmp")));
    }

    [Fact]
    public void ADamagedFileIsMovedAsideAndTheDefaultsApply()
    {
        using var log = new LogJournal();
        File.WriteAllText(Path.Combine(_dir, "preferences.json"), "{not json");

        Assert.Equal(7, Preferences.GetInt("AcceptUserAgreement", 7));
        Assert.True(File.Exists(Path.Combine(_dir, "preferences.json.damaged")));
        Assert.Single(log.Errors);
    }
}
