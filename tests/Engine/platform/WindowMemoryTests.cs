/*
 * Checks that the window's place is stored in the preferences, restored to a headless backend, and
 * kept up to date when F11 or Alt+Enter switches full screen. The storage tests look straight at
 * preferences.json to see when and how it is written. The key tests call WindowMemory.Attach,
 * queue key changes on the host's script and step until it is empty. Process-wide state is reset
 * before and after each test, because preferences and the data path are static.
 */
using Engine.Core;
using Engine.Headless;
using Engine.Hosting;
using Engine.Input;
using Engine.Platform;

namespace Engine.Tests.Platform;

public sealed class WindowMemoryTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("window-memory-").FullName;

    public WindowMemoryTests()
    {
        ProcessWide.Reset();
        AppPlatform.DataPath = _dir;
    }

    string FilePath => Path.Combine(_dir, "preferences.json");

    public void Dispose()
    {
        ProcessWide.Reset();
        Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void ThePlaceIsReadBackAfterARestartAndAPartOfItCountsAsNothingRemembered()
    {
        WindowMemory.Remember(new WindowPlacement(12, 34, 800, 500, true));
        Preferences.Reload();
        Assert.Equal(new WindowPlacement(12, 34, 800, 500, true), WindowMemory.Remembered());

        // The five parts lie under separate keys, so one can be missing alone. A place without a
        // height, or with a height of 0, is dropped whole and not filled in.
        Preferences.DeleteKey(WindowMemory.HeightKey);
        Assert.Null(WindowMemory.Remembered());
        Preferences.SetInt(WindowMemory.HeightKey, 0);
        Assert.Null(WindowMemory.Remembered());
    }

    [Fact]
    public void RememberingReplacesTheFileWholeByARenameInOneWriteNeverChangingTheOldFileInPlace()
    {
        Preferences.SetInt("AcceptUserAgreement", 1);
        var old = File.ReadAllBytes(FilePath);
        // Sharing for delete allows another file to take this name while the stream is open, which
        // Windows would otherwise refuse.
        using var earlier = new FileStream(FilePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);

        WindowMemory.Remember(new WindowPlacement(1, 2, 300, 400, false));

        // The file held open still reads the old bytes: the new text went to a new file that took the name.
        var before = new byte[old.Length + 64];
        // The buffer has 64 bytes to spare, so text added to the old file in place would show up
        // as extra bytes.
        Assert.Equal(old, before.AsSpan(0, earlier.Read(before)).ToArray());
        var now = File.ReadAllText(FilePath);
        // The new file must hold the earlier setting too, since it replaces the old file whole.
        foreach (var key in new[] { WindowMemory.XKey, WindowMemory.YKey, WindowMemory.WidthKey, WindowMemory.HeightKey, WindowMemory.FullscreenKey, "AcceptUserAgreement" })
            Assert.Contains($"\"{key}\"", now, StringComparison.Ordinal);
        Assert.Equal(["preferences.json"], Directory.GetFiles(_dir).Select(Path.GetFileName));
    }

    [Fact]
    public void ABatchOfValuesReachesTheDiskOnlyWhenItEnds()
    {
        // This write outside the batch creates the file, which the read inside the batch needs.
        Preferences.SetInt("First", 1);
        using (Preferences.Batch())
        {
            Preferences.SetInt(WindowMemory.XKey, 7);
            Preferences.SetInt(WindowMemory.YKey, 8);
            // Setting a value normally writes at once, so its absence here shows that the batch
            // holds the write back until it is disposed.
            Assert.DoesNotContain(WindowMemory.XKey, File.ReadAllText(FilePath), StringComparison.Ordinal);
        }

        Assert.Contains($"\"{WindowMemory.YKey}\":8", File.ReadAllText(FilePath), StringComparison.Ordinal);
    }

    [Fact]
    public void ADamagedFileGivesNoRememberedPlaceAndIsKeptAside()
    {
        using var log = new LogJournal();
        // The text breaks off before its closing brace. The two coordinates in it are readable,
        // but none of it may be used.
        File.WriteAllText(FilePath, "{\"WindowX\": 12, \"WindowY\": 3");

        Assert.Null(WindowMemory.Remembered());

        Assert.Contains(log.Errors, e => e.Contains("is damaged", StringComparison.Ordinal));
        Assert.Single(Directory.GetFiles(_dir, "preferences.json.damaged-*"));
        Assert.False(File.Exists(FilePath));
    }

    [Fact]
    public void RestoringAppliesThePlacementToTheWindowAndFullScreenTakesTheDisplaysSize()
    {
        using var backend = new HeadlessBackend();
        // The display is made different from the window's size, so the check below can tell which
        // of the two the window took.
        backend.DisplayAreas[0] = new Rect(0, 0, 1600, 900);
        WindowMemory.Remember(new WindowPlacement(100, 50, 1000, 700, true));

        var placement = WindowMemory.Restore(backend, null, new WindowSize(1136, 640));

        Assert.Equal(new WindowPlacement(100, 50, 1000, 700, true), placement);
        // The placement keeps the windowed 1000x700 even in full screen, while the window itself
        // reports the display's 1600x900. The smaller size is thus still known when full screen
        // ends.
        Assert.Equal(placement, backend.Placement);
        Assert.Equal((1600, 900), (backend.WindowWidth, backend.WindowHeight));
    }

    [Theory]
    [InlineData(Key.F11, false)]
    [InlineData(Key.Enter, true)]
    public void F11AndAltEnterSwitchTheFullScreenRememberItAndEnterGoesNoFurther(Key key, bool withAlt)
    {
        using var backend = new HeadlessBackend();
        using var host = new EngineHost(backend);
        WindowMemory.Attach(host, backend);
        var enterSeen = 0;
        // Counts the frames in which game code in the Events phase would still see Enter go down.
        // An Enter used for the switch must not be seen there.
        host.AddFrameHook(FramePhase.Events, () => enterSeen += host.Input.GetKeyDown(Key.Enter) ? 1 : 0);

        // The first press turns full screen on and the second turns it off again, back to the
        // 1136x640 window.
        for (var press = 1; press <= 2; press++)
        {
            // Alt is never released, so the second Enter arrives with the key still held from the
            // first round.
            if (withAlt) host.Script.Custom(s => s.SetKey(Key.LeftAlt, true));
            host.Script.KeyPress(key);
            while (host.Script.HasPending) host.Step(1 / 60f);
            host.Step(1 / 60f);

            var fullscreen = press == 1;
            Assert.Equal(fullscreen, backend.Placement.Fullscreen);
            Assert.Equal(fullscreen ? (1920, 1080) : (1136, 640), (backend.WindowWidth, backend.WindowHeight));
            // The stored value is read after each switch, so remembering can't wait until the
            // window closes.
            Assert.Equal(fullscreen, WindowMemory.Remembered()!.Value.Fullscreen);
        }
        Assert.Equal(0, enterSeen);
    }

    /// <summary>
    /// A quickly typed Alt+Enter as the window system delivers it, frames split by "|": Alt may go down in an earlier
    /// frame and up in Enter's own, or the whole chord fall in one frame.
    /// </summary>
    [Theory]
    [InlineData("alt+ enter+ enter- alt-")]
    [InlineData("alt+ | enter+ alt- | enter-")]
    [InlineData("alt+ enter+ | alt- enter-")]
    [InlineData("alt+ | enter+ | enter- alt-")]
    public void AQuickAltEnterSwitchesTheFullScreenHoweverItsKeysFallIntoFrames(string frames)
    {
        using var backend = new HeadlessBackend();
        using var host = new EngineHost(backend);
        WindowMemory.Attach(host, backend);
        var enterSeen = 0;
        host.AddFrameHook(FramePhase.Events, () => enterSeen += host.Input.GetKeyDown(Key.Enter) ? 1 : 0);

        foreach (var frame in frames.Split('|'))
        {
            // The last character of each word gives the direction and the rest the key: "alt+ |
            // enter+ alt- | enter-" becomes Alt down, then Enter down with Alt up, then Enter up.
            // Splitting at the bar leaves spaces at the edges, so empty pieces are removed.
            var changes = frame.Split(' ', StringSplitOptions.RemoveEmptyEntries)
                .Select(c => (Key: c[..^1] == "alt" ? Key.LeftAlt : Key.Enter, Down: c[^1] == '+')).ToList();
            // All changes of one group are made in a single script step, in their written order,
            // so they fall into the same frame.
            host.Script.Custom(s => changes.ForEach(c => s.SetKey(c.Key, c.Down)));
        }
        while (host.Script.HasPending) host.Step(1 / 60f);
        host.Step(1 / 60f);

        // The window starts out windowed, so a chord that switched twice would end there again and
        // fail too.
        Assert.True(backend.Placement.Fullscreen, $"'{frames}' left the window as it was");
        Assert.Equal(0, enterSeen);
    }

    [Fact]
    public void EnterWithoutAltIsLeftToTheGame()
    {
        using var backend = new HeadlessBackend();
        using var host = new EngineHost(backend);
        WindowMemory.Attach(host, backend);
        var enterSeen = 0;
        host.AddFrameHook(FramePhase.Events, () => enterSeen += host.Input.GetKeyDown(Key.Enter) ? 1 : 0);

        host.Script.KeyPress(Key.Enter);
        while (host.Script.HasPending) host.Step(1 / 60f);

        // The same hook does count a plain Enter, which gives the zeros in the Alt+Enter tests
        // their meaning.
        Assert.Equal(1, enterSeen);
        Assert.False(backend.Placement.Fullscreen);
    }
}
