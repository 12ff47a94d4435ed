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
using Backends.Desktop;
using Backends.Desktop.Audio;
using Backends.Desktop.Rendering;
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
using TestSupport;
namespace Backends.Desktop.Tests.Audio;

public sealed class RaylibAudioDeviceTests
{
    // Machines without a sound card (CI, this container) take the fallback; a desktop opens the device.
    [Fact]
    public void OpeningTheOutputDeviceEitherSucceedsOrLogsOneLineAndLetsTheHostRunSilent()
    {
        using var log = new LogJournal();
        var device = RaylibAudioDevice.TryOpen();
        if (device != null)
        {
            device.Dispose();
            return;
        }
        Assert.Equal(["audio: no device, running silent"], log.Lines.Select(l => l.Text));
        using var host = new EngineHost(new HeadlessBackend(), device);
        Assert.IsType<SilentAudioDevice>(host.Audio);
    }
}
