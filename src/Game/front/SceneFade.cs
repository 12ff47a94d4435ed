using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Quen;

namespace EscapeRoom.Front;

/// <summary>
/// A short fade between scenes: each scene after the first comes up out of black (after a level's win, on the way
/// home, into a level). A scene load replaces the old scene at the end of the frame that asked for it, so the new
/// scene is what fades in. The veil takes no pointer hits, and it sleeps (inactive) between fades.
/// </summary>
public sealed class SceneFade : Behaviour
{
    public const float Seconds = 0.3f;
    const string LayerName = "QNUILayer";

    Image _veil = null!;
    float _elapsed;
    bool _firstSeen;

    /// <summary>Makes the veil on a persistent canvas above the game's and starts listening for scene changes.</summary>
    public static SceneFade Create()
    {
        var root = new SceneObject("SceneFade", rect: true) { Hidden = true };
        var canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenOverlay;
        canvas.SortingLayerName = SortingLayers.Exists(LayerName) ? LayerName : SortingLayers.Names[^1];
        canvas.SortingOrder = short.MaxValue - 1;
        root.AddComponent<CanvasScaler>();
        var veil = new SceneObject("Veil", rect: true);
        veil.Transform.SetParent(root.Transform, keepWorldPosition: false);
        var rect = (RectTransform)veil.Transform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        var image = veil.AddComponent<Image>();
        image.Color = Color.Black;
        image.RaycastTarget = false;
        root.MarkPersistent();
        var fade = root.AddComponent<SceneFade>();
        fade._veil = image;
        QNDirector.SceneIsReadyMethod += fade.Begin;
        root.SetActive(false);
        return fade;
    }

    /// <summary>How dark the veil is now: 1 black, 0 gone.</summary>
    public float Darkness => SceneObject.ActiveSelf ? _veil.Color.A : 0;

    void Begin()
    {
        if (IsDestroyed) return;
        // The game's first scene opens as it is: there is nothing to fade from.
        if (!_firstSeen)
        {
            _firstSeen = true;
            return;
        }
        _elapsed = 0;
        _veil.Color = Color.Black;
        SceneObject.SetActive(true);
    }

    protected override void OnUpdate()
    {
        _elapsed += Time.UnscaledDeltaTime;
        var left = 1 - _elapsed / Seconds;
        if (left <= 0)
        {
            SceneObject.SetActive(false);
            return;
        }
        _veil.Color = new Color(0, 0, 0, left);
    }

    protected override void OnDestroyed() => QNDirector.SceneIsReadyMethod -= Begin;
}
