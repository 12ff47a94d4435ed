using Engine.Animation;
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
namespace Engine.Audio;

/// <summary>One clip playing on a device. Once it has ended or been stopped it never plays again.</summary>
public interface IAudioVoice
{
    bool IsPlaying { get; }

    /// <summary>Seconds into the clip; 0 once the voice has ended.</summary>
    float Time { get; }

    /// <summary>0 … 1.</summary>
    float Volume { get; set; }

    void Stop();
}
