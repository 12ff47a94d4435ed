using Engine.Core;
using Engine.UI;

namespace Quen;

/// <summary>Mirrors the graphic beside it about the centre of its rectangle, left-right and/or top-bottom.</summary>
public sealed class QNUIFlippable : Behaviour, IQuadModifier
{
    public bool m_Horizontal;
    public bool m_Veritical;

    // Graphics rebuild their rectangle at every draw, so a change shows in the next frame without marking anything.
    public bool horizontal
    {
        get => m_Horizontal;
        set => m_Horizontal = value;
    }

    public bool vertical
    {
        get => m_Veritical;
        set => m_Veritical = value;
    }

    public void ModifyQuad(ref UIQuad quad)
    {
        if ((!m_Horizontal && !m_Veritical) || Transform is not RectTransform rect) return;
        // The rectangle's centre, not the pivot: a corner pivot must still mirror in place.
        var centre = rect.LocalRect.Center;
        if (m_Horizontal)
        {
            quad.Min.X += (centre.X - quad.Min.X) * 2;
            quad.Max.X += (centre.X - quad.Max.X) * 2;
        }
        if (m_Veritical)
        {
            quad.Min.Y += (centre.Y - quad.Min.Y) * 2;
            quad.Max.Y += (centre.Y - quad.Max.Y) * 2;
        }
    }
}
