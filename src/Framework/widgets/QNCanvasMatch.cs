using Engine.Core;
using Engine.Platform;
using Engine.UI;

namespace Quen;

/// <summary>
/// Makes its canvas scale like the director's UI canvas: the configured reference, matched by the director's
/// factor, and matched again whenever the director adapts to a new screen size.
/// </summary>
public sealed class QNCanvasMatch : Behaviour
{
    readonly Action _onScreenAdapted;
    QNDirector? _subscribed;

    public QNCanvasMatch() => _onScreenAdapted = Match;

    protected override void OnStart()
    {
        Match();
        if (QNDirector.SP is not { } director) return;
        _subscribed = director;
        director.ScreenAdapted += _onScreenAdapted;
    }

    protected override void OnDestroyed()
    {
        if (_subscribed != null) _subscribed.ScreenAdapted -= _onScreenAdapted;
        _subscribed = null;
    }

    void Match()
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
