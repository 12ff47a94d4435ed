using Engine.Core;
using Engine.Events;
using Engine.Rendering;
using Engine.UI;

namespace Quen;

/// <summary>
/// An on/off button for UI images: a primary click flips it; while on, the image shows
/// <see cref="m_disableSp"/> instead of its own sprite (the sound switches show "muted" so).
/// </summary>
public sealed class QNButtonToggle : Behaviour, IPointerClickHandler
{
    /// <summary>An event that carries the new state.</summary>
    public sealed class SButtonToggleEvent
    {
        readonly List<Action<bool>> _listeners = [];

        public int ListenerCount => _listeners.Count;

        public void AddListener(Action<bool> listener) => _listeners.Add(listener);

        public void RemoveListener(Action<bool> listener) => _listeners.Remove(listener);

        public void RemoveAllListeners() => _listeners.Clear();

        public void Invoke(bool state)
        {
            // Listeners added while raising wait for the next raise.
            var count = _listeners.Count;
            for (var i = 0; i < count && i < _listeners.Count; i++) _listeners[i](state);
        }
    }

    Image? m_image;
    bool m_isDisable;

    public bool m_interactable = true;
    public Sprite? m_disableSp;

    // Read-only: a copy of the object gets its own events, not the original's listeners.
    public readonly SButtonToggleEvent onClick = new();
    public readonly SButtonToggleEvent onValueChange = new();

    public bool Interactable { get => m_interactable; set => m_interactable = value; }

    /// <summary>The state; writing another value applies it without a click.</summary>
    public bool isDisable
    {
        get => m_isDisable;
        set
        {
            if (m_isDisable == value) return;
            m_isDisable = value;
            toggle();
        }
    }

    public Image? image => m_image ??= GetComponent<Image>();

    public void OnPointerClick(PointerRecord record)
    {
        if (record.Button != PointerButton.Left || !m_interactable) return;
        m_isDisable = !m_isDisable;
        toggle();
        onClick.Invoke(m_isDisable);
    }

    void toggle()
    {
        if (image is { } shown) shown.OverrideSprite = m_isDisable ? m_disableSp : null;
        onValueChange.Invoke(m_isDisable);
    }
}
