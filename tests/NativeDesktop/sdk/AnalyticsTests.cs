/*
 * Checks the analytics journal, a file of one JSON object per line, from the game's events down to
 * the bytes on disk. Events are raised by playing a level or by calling the plugin, then read back
 * with Lines. AnalyticsJournal is also used alone on prepared files to show how it recovers from
 * an unfinished last line, and AnalyticsWrapper to show which file names it accepts.
 */
using System.Globalization;
using System.Text.Json;
using NativeDesktop.Sdk;
using NativeDesktop.Tests.Support;
using QNPluginSDK;

namespace NativeDesktop.Tests.Sdk;

public sealed class AnalyticsTests
{
    /// <summary>
    /// Each line is parsed by itself, so an event that spilled over two lines would fail here.
    /// </summary>
    static JsonElement[] Lines(string path) => [.. File.ReadAllLines(path).Select(line => JsonDocument.Parse(line).RootElement)];

    [Fact]
    public void WinningTheFirstLevelWritesItsUnlockEventAsOneLine()
    {
        using var desktop = new DesktopGame();
        var game = desktop.Game;
        game.Tap("AcceptBtn");
        game.Tap("StartBtn");
        game.PlayUntilScene("s1");
        game.Tap("ArrowRight");
        game.Tap("Vase");
        game.Tap("ArrowLeft");
        game.Tap("Cabinet");
        // Taking the half closes the close-up (the guide keeps the HUD's close button off on a first run).
        game.Tap("KeyHalfB");
        // The slot is looked up by the item it holds, so the test does not depend on where the
        // inventory put it.
        game.Tap(game.Player.SlotHolding(3));
        game.Tap("Door");
        game.Tap("Door");
        game.PlayUntilScene("s2");

        // Exactly one line is expected for the whole walk from the title to the second level.
        var line = Assert.Single(Lines(desktop.AnalyticsPath));
        Assert.Equal("解锁关卡 s1", line.GetProperty("event").GetString());
        // An event without parameters still writes the property, with a JSON null.
        Assert.Equal(JsonValueKind.Null, line.GetProperty("parameters").ValueKind);
        Assert.True(DateTime.TryParse(line.GetProperty("time").GetString(), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out _));
        // Parsing would also accept escaped characters; the raw text shows that the Chinese name
        // is written as it reads.
        Assert.Contains("解锁关卡 s1", File.ReadAllText(desktop.AnalyticsPath), StringComparison.Ordinal);
    }

    [Fact]
    public void AnEventsParametersAreWrittenWithTheirTypes()
    {
        using var desktop = new DesktopGame();

        // The line break in the name has to be escaped in the file, or the one event would become
        // two lines.
        QNPluginSDKMgr.QNAnalysisPlugin!.CustomEvent("hint\nbought", new() { ["item"] = "key", ["price"] = 12, ["ratio"] = 0.5 });

        var line = Assert.Single(Lines(desktop.AnalyticsPath));
        Assert.Equal("hint\nbought", line.GetProperty("event").GetString());
        var parameters = line.GetProperty("parameters");
        Assert.Equal(("String", "key"), (parameters.GetProperty("item").GetProperty("type").GetString(), parameters.GetProperty("item").GetProperty("value").GetString()));
        // The price is passed as the int 12 but is recorded as a Double.
        Assert.Equal(("Double", 12.0), (parameters.GetProperty("price").GetProperty("type").GetString(), parameters.GetProperty("price").GetProperty("value").GetDouble()));
        Assert.Equal(0.5, parameters.GetProperty("ratio").GetProperty("value").GetDouble());
    }

    /// <summary>
    /// Everything after the last line break is cut before the append. In the fourth case the first
    /// record stays and the half one goes; in the fifth there is no line break at all, so nothing
    /// old remains. A missing or empty file simply gets the new line.
    /// </summary>
    [Theory]
    [InlineData(null, "{\"n\":1}\n")]
    [InlineData("", "{\"n\":1}\n")]
    [InlineData("{\"n\":0}\n", "{\"n\":0}\n{\"n\":1}\n")]
    [InlineData("{\"n\":0}\n{\"n\":0.5,\"ev", "{\"n\":0}\n{\"n\":1}\n")]
    [InlineData("{\"half\":", "{\"n\":1}\n")]
    public void ATornLastLineLeftByACrashIsCutOffBeforeTheNextLine(string? before, string after)
    {
        var path = Path.Combine(Directory.CreateTempSubdirectory("journal-").FullName, "analytics.jsonl");
        using var log = new LogJournal();
        if (before != null) File.WriteAllText(path, before);

        new AnalyticsJournal(path).Append("{\"n\":1}");

        Assert.Equal(after, File.ReadAllText(path));
        // A warning is expected only when something was cut, that is, when the old text was not
        // empty and did not end in a line break.
        Assert.Equal(before is { Length: > 0 } && !before.EndsWith('\n'), log.Warnings.Any(w => w.Contains("torn line", StringComparison.Ordinal)));
        Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
    }

    [Fact]
    public void AFileNameThatWouldLeaveTheDataDirectoryIsRefused()
    {
        using var desktop = new DesktopGame();
        using var log = new LogJournal();

        // The name climbs out of the data directory. The wrapper logs an error and falls back to
        // the game's usual analytics file instead of throwing.
        var wrapper = new AnalyticsWrapper(new AnalyticsConfig { FileName = "../../escape.jsonl" });

        Assert.Equal(desktop.AnalyticsPath, wrapper.FilePath);
        Assert.Contains(log.Errors, e => e.Contains("is not a plain file name in the data directory", StringComparison.Ordinal));
    }
}
