using Engine.Core;
using Engine.Events;

namespace Quen;

/// <summary>
/// Turns the pointer events that reach its object into delegate calls, and carries the object's two
/// switches: <see cref="RaycasetValid"/> (may it be hit) and <see cref="gameMask"/> (may it react).
/// </summary>
public class QNEventTriggerListener : Behaviour,
    IPointerClickHandler, IPointerDownHandler, IPointerEnterHandler, IPointerExitHandler, IPointerUpHandler, IGameMask
{
    public delegate void VoidDelegate1(SceneObject go, PointerRecord eventData);

    public event VoidDelegate1? OnClick;
    public event VoidDelegate1? OnDown;
    public event VoidDelegate1? OnEnter;
    public event VoidDelegate1? OnExit;
    public event VoidDelegate1? OnUp;

    /// <summary>Whether the object may be hit; level-script actions switch it while they listen.</summary>
    public bool RaycasetValid = true;

    /// <summary>Whether the object may react; the in-level masks switch it.</summary>
    public bool gameMask = true;

    /// <summary>The listener on the object, added when it has none.</summary>
    public static QNEventTriggerListener Get(SceneObject go) =>
        go.GetComponent<QNEventTriggerListener>() ?? go.AddComponent<QNEventTriggerListener>();

    public virtual void OnPointerClick(PointerRecord record) => Raise(OnClick, record);
    public virtual void OnPointerDown(PointerRecord record) => Raise(OnDown, record);
    public virtual void OnPointerEnter(PointerRecord record) => Raise(OnEnter, record);
    public virtual void OnPointerExit(PointerRecord record) => Raise(OnExit, record);
    public virtual void OnPointerUp(PointerRecord record) => Raise(OnUp, record);

    public virtual void SetGameMask(bool raycastValue) => gameMask = raycastValue;
    public virtual bool GetGameMask() => gameMask;
    public virtual bool IsRaycastValid() => RaycasetValid;

    // The record is not marked used: the listener only reports what happened.
    void Raise(VoidDelegate1? handlers, PointerRecord record)
    {
        if (gameMask) handlers?.Invoke(SceneObject, record);
    }
}
