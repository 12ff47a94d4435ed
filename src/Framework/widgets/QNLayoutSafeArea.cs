using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.UI;

namespace Quen;

/// <summary>
/// Shrinks its UI rectangle by the screen's unsafe margins (notches, rounded corners), in canvas units; again
/// whenever the director adapts to a new screen size, since the margins and the UI scale change with it.
/// </summary>
public sealed class QNLayoutSafeArea : Behaviour
{
    internal RectTransform? m_RectTransform;
    readonly Action _onScreenAdapted;
    QNDirector? _subscribed;

    public QNLayoutSafeArea() => _onScreenAdapted = Apply;

    protected override void OnStart()
    {
        m_RectTransform = Transform as RectTransform;
        if (m_RectTransform == null)
        {
            Log.Error($"{SceneObject.Path}: QNLayoutSafeArea needs a UI rectangle (an object made with rect: true)");
            return;
        }
        StartRoutine(change());
    }

    protected override void OnDestroyed()
    {
        if (_subscribed != null) _subscribed.ScreenAdapted -= _onScreenAdapted;
        _subscribed = null;
    }

    IEnumerator change()
    {
        // The canvas and the director's values settle during the first frame.
        yield return null;
        if (QNDirector.SP is not { } director)
        {
            Log.Error($"{SceneObject.Path}: QNLayoutSafeArea needs the director's UI scale, and no director runs");
            yield break;
        }
        Apply();
        _subscribed = director;
        director.ScreenAdapted += _onScreenAdapted;
    }

    void Apply()
    {
        if (m_RectTransform is not { } rect || QNDirector.SP is not { } director) return;
        var safe = Screen.SafeArea;
        var s = director.UIScale;
        // The offsets alone place the rectangle; putting its old local position back would shift it by half
        // the inset difference (for a centred pivot) and undo part of the margin.
        rect.OffsetMin = new Vector2(safe.X * s, safe.Y * s);
        rect.OffsetMax = new Vector2(-(Screen.Width - safe.X - safe.Width) * s, -(Screen.Height - safe.Y - safe.Height) * s);
    }
}
