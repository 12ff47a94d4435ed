using Framework.Tests.Support;

namespace Framework.Tests.Audio;

/// <summary>The director started in its test room over a few silent sounds of known lengths.</summary>
static class SoundRoom
{
    static readonly (string Path, float Seconds)[] Clips =
        [("Audio/click", 0.5f), ("Audio/chime", 1f), ("Audio/rain", 2f), ("Audio/wind", 2f), ("Audio/bg", 3f), ("Audio/other", 3f)];

    public static DirectorHost Start()
    {
        var room = DirectorRoom.Create();
        foreach (var (path, seconds) in Clips) room.Content.WriteBytes(path + ".wav", SilentWav.OfSeconds(seconds));
        if (room.Start("Room")) return room;
        room.Dispose();
        throw new InvalidOperationException("the director's test room did not load");
    }
}
