/*
 * Checks that preferences reach the disk at once, survive a reload, and that a file which can't be
 * used is set aside under a new name instead of being lost. Preferences and AppPlatform.DataPath
 * are static, so each test gets its own folder and calls Reload to drop the values held in memory.
 * The file is read on the first access after a Reload, which is why tests can write a damaged one
 * after the constructor has run.
 */
using System.Text;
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

    string FilePath => Path.Combine(_dir, "preferences.json");

    public void Dispose()
    {
        // Without this, values read from the folder about to be deleted would still be in memory
        // for the next test.
        Preferences.Reload();
        Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void ValuesAreWrittenAtOnceAndReadBackAfterARestart()
    {
        Preferences.SetInt("AcceptUserAgreement", 1);
        Preferences.SetString("UserUUID", "abc-1");
        // Dropping the values in memory forces the next reads to come from the file, as after a
        // restart.
        Preferences.Reload();

        Assert.Equal(1, Preferences.GetInt("AcceptUserAgreement"));
        Assert.Equal("abc-1", Preferences.GetString("UserUUID"));
        Assert.Equal(5, Preferences.GetInt("Missing", 5));
        // Only the file itself may remain, with no temporary file from the writes beside it.
        Assert.Equal(["preferences.json"], Directory.GetFileSystemEntries(_dir).Select(Path.GetFileName));
    }

    public static TheoryData<string, byte[], string> DamagedFiles => new()
    {
        { "malformed JSON", Encoding.UTF8.GetBytes("{not json"), "is damaged" },
        { "not an object", Encoding.UTF8.GetBytes("[1, 2]"), "not a JSON object" },
        { "a key given twice", Encoding.UTF8.GetBytes("""{"AcceptUserAgreement": 1, "AcceptUserAgreement": 0}"""), "a key is given twice" },
        { "bytes that are not UTF-8", [0x7B, 0x22, 0xFF, 0xFE, 0x22, 0x3A, 0x31, 0x7D], "not UTF-8 text" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedFileIsKeptAsideOnceReportedAndTheDefaultsApply(string damage, byte[] bytes, string logSays)
    {
        using var log = new LogJournal();
        File.WriteAllBytes(FilePath, bytes);

        Assert.Equal(7, Preferences.GetInt("AcceptUserAgreement", 7));
        // This second access must not report the damage again: exactly one error is expected
        // below.
        Assert.False(Preferences.HasKey("AcceptUserAgreement"));

        var aside = Assert.Single(Directory.GetFiles(_dir, "preferences.json.damaged-*"));
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        var error = Assert.Single(log.Errors);
        Assert.True(error.Contains(logSays, StringComparison.Ordinal) && error.Contains(aside, StringComparison.Ordinal), $"{damage}: {error}");
        // Setting the damaged file aside frees its name, so saving must work again straight away.
        Preferences.SetInt("AcceptUserAgreement", 1);
        Preferences.Reload();
        Assert.Equal(1, Preferences.GetInt("AcceptUserAgreement"));
    }

    [Fact]
    public void AFileThatCannotBeReadIsReportedWithTheSystemsReasonAndKeptAside()
    {
        using var log = new LogJournal();
        // A directory under the file's name can be neither read nor parsed, which gives a read
        // failure instead of damaged content. It is set aside as a directory, so the check below
        // looks for directories.
        Directory.CreateDirectory(FilePath);

        Assert.Equal("", Preferences.GetString("UserUUID"));

        Assert.Contains("EISDIR", Assert.Single(log.Errors), StringComparison.Ordinal);
        Assert.True(Directory.Exists(Assert.Single(Directory.GetDirectories(_dir, "preferences.json.damaged-*"))));
    }

    [Fact]
    public void ASecondDamagedFileIsKeptBesideTheFirstInsteadOfOverIt()
    {
        using var log = new LogJournal();
        File.WriteAllText(FilePath, "{first");
        Preferences.GetInt("a");
        File.WriteAllText(FilePath, "{second");
        // The first file has been moved away by now. Reload makes the next GetInt look at the disk
        // again and meet the second one.
        Preferences.Reload();
        Preferences.GetInt("a");

        // Sorted by content, because the order in which files are listed isn't guaranteed.
        var kept = Directory.GetFiles(_dir, "preferences.json.damaged-*").Select(File.ReadAllText).Order();
        Assert.Equal(["{first", "{second"], kept);
    }
}
