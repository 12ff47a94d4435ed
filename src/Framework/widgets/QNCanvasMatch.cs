using Engine.Core;
using Engine.Platform;
using Engine.UI;

namespace Quen;

/// <summary>Makes its canvas scale like the director's UI canvas: the configured reference, matched by the director's factor.</summary>
public sealed class QNCanvasMatch : Behaviour
{
    protected override void OnStart()
    {
        var scaler = GetComponent<CanvasScaler>();
        if (scaler == null)
        {
            Log.Error($"{SceneObject.Path}: QNCanvasMatch needs a CanvasScaler on the same object");
            return;
        }
        if (QNDirector.SP?.EngineConfig is not { } config)
        {
            Log.Error($"{SceneObject.Path}: QNCanvasMatch started before the director read its configuration");
            return;
        }
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = config.ReferenceResolution;
        scaler.MatchWidthOrHeight = QNDirector.SP.MatchWidthOrHeight;
    }
}
