using Engine.Animation;
using Engine.Audio;
using Engine.Content;
using Engine.Core;
using Engine.Events;
using Engine.Headless;
using Engine.Hosting;
using Engine.Input;
using Engine.Physics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scripting;
using Engine.Scripting.Actions;
using Engine.Scripting.Params;
using Engine.Tweening;
using Engine.UI;
using Quen;
using EscapeRoom.Ads;
using EscapeRoom.Audio;
using EscapeRoom.Core;
using EscapeRoom.Front;
using EscapeRoom.Hints;
using EscapeRoom.Hud;
using EscapeRoom.Inventory;
using EscapeRoom.Inventory.Drag;
using EscapeRoom.Level;
using EscapeRoom.Progress;
using EscapeRoom.Scripting.Items;
using EscapeRoom.Scripting.Level;
using Engine.Tests;
using Engine.Tests.Animation;
using Engine.Tests.Audio;
using Engine.Tests.Content;
using Engine.Tests.Core;
using Engine.Tests.Events;
using Engine.Tests.Hosting;
using Engine.Tests.Physics;
using Engine.Tests.Rendering;
using Engine.Tests.Scripting;
using Engine.Tests.Support;
using Engine.Tests.Tweening;
using Engine.Tests.UI;
using TestSupport;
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
