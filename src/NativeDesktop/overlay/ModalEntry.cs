namespace NativeDesktop.Overlay;

/// <summary>An entry that holds the screen while it is up: the game below gets no pointer, and Enter and Escape go to it.</summary>
internal abstract class ModalEntry : OverlayEntry
{
    /// <summary>Enter while the entry is up.</summary>
    protected internal abstract void Submit();

    /// <summary>Escape while the entry is up.</summary>
    protected internal abstract void Cancel();

    /// <summary>Takes the entry off the layer (or out of its queue); the next one comes up.</summary>
    public void Close() => Layer?.Close(this);
}
