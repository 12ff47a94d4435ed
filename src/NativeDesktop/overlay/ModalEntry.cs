using Engine.Core;

namespace NativeDesktop.Overlay;

/// <summary>
/// Something modal the native side puts above the game: a box, an advert. The layer builds its view when its turn
/// comes, hands it Enter and Escape while it is up, and destroys the view when it closes.
/// </summary>
internal abstract class ModalEntry
{
    internal ModalLayer? Layer { get; set; }

    internal SceneObject? View { get; set; }

    /// <summary>Makes the entry's objects under the layer's canvas.</summary>
    protected internal abstract SceneObject Build(Transform layer);

    /// <summary>Enter while the entry is up.</summary>
    protected internal abstract void Submit();

    /// <summary>Escape while the entry is up.</summary>
    protected internal abstract void Cancel();

    /// <summary>Takes the entry off the layer (or out of its queue); the next one comes up.</summary>
    public void Close() => Layer?.Close(this);
}
