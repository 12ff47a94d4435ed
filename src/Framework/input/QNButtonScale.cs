/*
 * Pointer handlers turn primary-button presses into a scale change, a held flag and a click event,
 * and ignore them while the button is not interactable. Long presses run through the schedule
 * service: while the component is active and the option is on, an entry calls back every frame and
 * raises the event only if the held flag is set. Activation adds that entry and deactivation
 * withdraws it, both clearing the held flag. The interactable state is also mirrored into a shader
 * keyword on the image's material.
 */
using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Events;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;

namespace Quen;

/// <summary>
/// A click button for UI images: it grows while held with the primary button, may raise a long-press
/// event every frame while held, and draws its image grey while not interactable.
/// </summary>
public sealed class QNButtonScale : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public const string ShaderName = "QuenUI/Default";
    public const string GreyKeyword = "QUENUI_ISGRAY";
    public const int LongPressPriority = 500;

    /// <summary>
    /// One delegate kept for adding and removing, since the schedule finds an entry by target and
    /// equal handler.
    /// </summary>
    readonly QNLoopHandler _onLoop;
    bool m_Interactable = true;
    bool m_isDown;

    public float scale = 1.1f;
    public bool m_isLongPress;
    public SceneEvent onClick = new();
    public SceneEvent onLongPress = new();
    public Image? m_image;

    public QNButtonScale() => _onLoop = onLoop;

    public bool interactable
    {
        get => m_Interactable;
        set
        {
            if (m_Interactable == value) return;
            m_Interactable = value;
            ApplyGrey();
        }
    }

    /// <summary>Whether held presses repeat; switched while active, it takes effect at once.</summary>
    public bool isLongPress
    {
        get => m_isLongPress;
        set
        {
            if (m_isLongPress == value) return;
            m_isLongPress = value;
            // While inactive only the flag is stored; the next activation reads it and adds the
            // entry.
            if (!IsActiveAndEnabled) return;
            if (value) ScheduleLongPress();
            else QNSchedule.SP?.RemoveSchedule(_onLoop, this);
        }
    }

    protected override void OnCreate()
    {
        if (m_image == null && GetComponent<Image>() is { } own)
        {
            m_image = own;
            // A fresh material for the image found here, as the grey keyword is set on the
            // material; an image assigned beforehand keeps its own.
            own.Material = new Material(ShaderName);
        }
        // Made non-interactable before its first activation, it must already show grey.
        ApplyGrey();
    }

    protected override void OnActivate()
    {
        m_isDown = false;
        if (m_isLongPress) ScheduleLongPress();
    }

    protected override void OnDeactivate()
    {
        m_isDown = false;
        QNSchedule.SP?.RemoveSchedule(_onLoop, this);
    }

    void ScheduleLongPress()
    {
        // Re-adding is harmless: if the button is switched off and on before the schedule's next
        // update, this cancels the pending removal and one entry remains.
        if (QNSchedule.SP is { } schedule) schedule.AddScheduleEntry(_onLoop, this, LongPressPriority, false);
        else Log.Error($"{SceneObject.Path}: a long-press {nameof(QNButtonScale)} needs the schedule service, which the director has not started; it never long-presses");
    }

    public void OnPointerDown(PointerRecord record)
    {
        if (record.Button != PointerButton.Left || !m_Interactable) return;
        // An absolute scale, not a factor on the current one: 1.1 gives (1.1, 1.1, 1).
        Transform.LocalScale = new Vector3(scale, scale, 1);
        m_isDown = true;
    }

    public void OnPointerUp(PointerRecord record)
    {
        if (record.Button != PointerButton.Left || !m_Interactable) return;
        Transform.LocalScale = Vector3.One;
        m_isDown = false;
    }

    public void OnPointerClick(PointerRecord record)
    {
        if (record.Button == PointerButton.Left && m_Interactable) onClick.Invoke();
    }

    void onLoop(float dlt)
    {
        if (m_isDown) onLongPress.Invoke();
    }

    void ApplyGrey()
    {
        var material = m_image?.Material;
        if (material == null) return;
        if (m_Interactable) material.DisableKeyword(GreyKeyword);
        else material.EnableKeyword(GreyKeyword);
    }
}
