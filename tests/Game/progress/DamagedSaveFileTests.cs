/*
 * Tests what the game does at start when its save file cannot be read. The bad file is written
 * before the fixture starts; the start must then move it aside unchanged, log one error and
 * continue from the backup or, without a usable one, from a first-run record. The record chosen
 * must be both in memory and on disk.
 */
using Game.Tests.Support;
using Quen;

namespace Game.Tests.Progress;

public sealed class DamagedSaveFileTests
{
    /// <summary>
    /// Compared as text with the serializer's output below, so the order of the fields and the lack
    /// of spaces matter.
    /// </summary>
    const string GoodRecord =
        """{"IsFirst":false,"IsGuide":true,"SoundVolume":40,"Jb":42,"IsSound":false,"Levels":{"s1":{"ID":"s1","Type":2,"AnswerLis":[3]},"s2":{"ID":"s2","Type":1,"AnswerLis":[]}},"AnswerID":[]}""";

    /// <summary>
    /// Keyed by a name that the test cases can carry, with the bytes built only when asked for. The
    /// kinds fail at different depths: some do not decrypt, one decrypts to text that is not JSON,
    /// and one is JSON without usable levels. The fixed seed gives the same random bytes on each
    /// run.
    /// </summary>
    static readonly Dictionary<string, Func<byte[]>> Damages = new()
    {
        ["random bytes"] = () =>
        {
            var bytes = new byte[203];
            new Random(20240601).NextBytes(bytes);
            return bytes;
        },
        ["a truncated file"] = () => ProgressFixture.Cipher(GoodRecord)[..60],
        ["a file encrypted under another key"] = () => QNEncrypt.Encrypt(GoodRecord, "com.other.game"),
        ["valid cipher text of non-JSON"] = () => ProgressFixture.Cipher("progress: s1 won, 42 coins"),
        ["valid cipher text of a record with null levels"] = () => ProgressFixture.Cipher("""{"Jb":42,"Levels":null}"""),
    };

    public static TheoryData<string, bool> Cases()
    {
        // Pairs each damage with a missing and a good backup: five kinds make ten cases.
        var cases = new TheoryData<string, bool>();
        foreach (var damage in Damages.Keys)
        {
            cases.Add(damage, false);
            cases.Add(damage, true);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void ADamagedSaveFileIsKeptAsideReportedOnceAndReplacedByTheBackupOrAFirstRunRecord(string damage, bool goodBackup)
    {
        using var fixture = new ProgressFixture();
        var damaged = Damages[damage]();
        File.WriteAllBytes(fixture.SavePath, damaged);
        if (goodBackup) File.WriteAllBytes(fixture.BackupPath, ProgressFixture.Cipher(GoodRecord));
        using var errors = new LogJournal();

        var manager = fixture.Start();

        // Exactly one file kept aside, with the very bytes that were written, so nothing of the
        // player's data is lost.
        var aside = Assert.Single(Directory.GetFiles(fixture.DataDir, ProgressFixture.FileName + ".damaged-*"));
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        var error = Assert.Single(errors.Errors);
        Assert.Contains(fixture.SavePath, error);
        Assert.Contains(aside, error);
        Assert.Contains(goodBackup ? "backup" : "first-run", error);

        var record = ProgressFixture.Saved();
        Assert.Equal(QNJson.ToJson(record), QNJson.ToJson(manager.m_UserData));
        if (goodBackup)
        {
            // The volume of 40 comes from GoodRecord, while a first run has 100, so it shows that
            // the restored settings were also applied. The backup itself must come through
            // unchanged.
            Assert.Equal(GoodRecord, QNJson.ToJson(record));
            Assert.Equal(40, QNAudioManager.SP.MusicVolume);
            Assert.Equal(GoodRecord, QNJson.ToJson(ProgressFixture.SavedBackup()));
        }
        else
        {
            Assert.True(record.IsFirst);
            Assert.Equal(["s1"], record.Levels.Keys);
            Assert.Equal(100, QNAudioManager.SP.MusicVolume);
        }
    }

    [Fact]
    public void ADamagedSaveFileWithADamagedBackupStartsAFirstRunAndSaysTheBackupWasUnusable()
    {
        using var fixture = new ProgressFixture();
        // Both files are bad in different ways, yet one error has to cover both, and it must say
        // why the backup was not used.
        File.WriteAllBytes(fixture.SavePath, Damages["random bytes"]());
        File.WriteAllBytes(fixture.BackupPath, Damages["a truncated file"]());
        using var errors = new LogJournal();

        fixture.Start();

        Assert.Contains("backup does not decrypt", Assert.Single(errors.Errors));
        Assert.True(ProgressFixture.Saved().IsFirst);
    }
}
