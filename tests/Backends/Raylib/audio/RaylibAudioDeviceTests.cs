using Backends.Desktop.Audio;
using Engine.Audio;
using Engine.Headless;
using Engine.Hosting;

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
