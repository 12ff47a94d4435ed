using Engine.Core;

namespace NativeDesktop.Overlay;

/// <summary>
/// Something the native side puts above the game: a box, an advert. The layer builds its view when it comes up,
/// ticks it every frame while it is up (in unscaled seconds: the native side does not slow down with the game) and
/// destroys the view when it goes.
/// </summary>
internal abstract class OverlayEntry
{
    internal ModalLayer? Layer { get; set; }

    internal SceneObject? View { get; set; }

    /// <summary>Makes the entry's objects under the layer's canvas.</summary>
    protected internal abstract SceneObject Build(Transform layer);

    /// <summary>One frame of the entry while it is up.</summary>
    protected internal virtual void Tick(float seconds)
    {
    }
}
