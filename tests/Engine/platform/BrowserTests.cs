/*
 * Checks which texts Browser.Open accepts as web addresses and how the system opener passes one on
 * to the desktop's program. Browser.Opener is static, so the constructor puts a recorder there
 * that only notes addresses, and Dispose restores the system opener for whatever runs next. The
 * last test uses the real opener, but with its own scripts first in PATH.
 */
using Engine.Platform;

namespace Engine.Tests.Platform;

public sealed class BrowserTests : IDisposable
{
    sealed class Recorder : IUrlOpener
    {
        public readonly List<string> Opened = [];

        /// <summary>
        /// AbsoluteUri is the escaped and normalised form, so the expected texts have %20 for a
        /// space, a lower-case scheme and host, and a slash for an empty path.
        /// </summary>
        public void Open(Uri address) => Opened.Add(address.AbsoluteUri);
    }

    readonly Recorder _recorder = new();
    readonly LogJournal _log = new();

    public BrowserTests() => Browser.Opener = _recorder;

    public void Dispose()
    {
        _log.Dispose();
        Browser.Opener = SystemUrlOpener.Instance;
    }

    [Theory]
    [InlineData("https://example.com/room-escape/rate", "https://example.com/room-escape/rate")]
    [InlineData("http://example.com/a b?q=1&x=$(rm -rf ~)", "http://example.com/a%20b?q=1&x=$(rm%20-rf%20~)")]
    [InlineData("  HTTPS://Example.com  ", "https://example.com/")]
    public void AnAbsoluteWebAddressIsOpenedWhole(string text, string opened)
    {
        Assert.True(Browser.Open(text));
        Assert.Equal([opened], _recorder.Opened);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/x")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("example.com/rate")]
    [InlineData("http:///no-host")]
    [InlineData("--help")]
    [InlineData("")]
    [InlineData(null)]
    public void AnythingButAnAbsoluteHttpOrHttpsAddressIsRefusedAndLogged(string? text)
    {
        Assert.False(Browser.Open(text));
        Assert.Empty(_recorder.Opened);
        Assert.Contains(_log.Warnings, w => w.Contains("is not an absolute http or https address; not opened", StringComparison.Ordinal));
    }

    [Fact]
    public void TheDesktopsOpenerGetsTheAddressAsItsOneArgumentWithNoShellBetween()
    {
        // The scripts need a Unix shell and Unix file modes, so on Windows the test ends here and
        // counts as passed.
        if (OperatingSystem.IsWindows()) return;
        var dir = Directory.CreateTempSubdirectory("opener-").FullName;
        var record = Path.Combine(dir, "args.txt");
        var path = Environment.GetEnvironmentVariable("PATH");
        try
        {
            // A stand-in for xdg-open/open that writes how many arguments it got, then each one on its own line.
            foreach (var name in new[] { "xdg-open", "open" })
            {
                var script = Path.Combine(dir, name);
                // The output goes to a .part file that is then renamed, so the waiting loop can't
                // find a half-written record.
                File.WriteAllText(script, $"#!/bin/sh\n{{ echo \"$#\"; for a in \"$@\"; do echo \"$a\"; done; }} > '{record}.part' && mv '{record}.part' '{record}'\n");
                File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }
            // The old PATH stays behind the new folder because the script itself still needs mv.
            Environment.SetEnvironmentVariable("PATH", dir + Path.PathSeparator + path);
            Browser.Opener = SystemUrlOpener.Instance;

            Assert.True(Browser.Open("https://example.com/rate?a=1;touch${IFS}/tmp/x&b=`id`"));

            // The script runs in another process, so its record is polled for, up to 100 times 50
            // ms, or about five seconds.
            for (var wait = 0; wait < 100 && !File.Exists(record); wait++) Thread.Sleep(50);
            // The count of 1 shows that the semicolon and the ampersand split nothing. Braces and
            // backquotes arrive escaped, as %7B, %7D and %60.
            Assert.Equal(["1", "https://example.com/rate?a=1;touch$%7BIFS%7D/tmp/x&b=%60id%60"], File.ReadAllLines(record));
        }
        finally
        {
            Environment.SetEnvironmentVariable("PATH", path);
            Directory.Delete(dir, recursive: true);
        }
    }
}
