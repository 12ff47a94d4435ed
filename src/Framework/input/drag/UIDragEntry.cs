using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Quen;

/// <summary>A drag image in a UI rectangle: it puts itself under the pointer in its parent rectangle's space.</summary>
public class UIDragEntry : DragEntryComponent
{
    /// <summary>The last local position.</summary>
    protected Vector2 m_Pos;

    public override void MovePosition(Camera? camera, Vector3 mousePosition)
    {
        if (Transform.Parent is not RectTransform parent) return;
        if (!RectUtility.ScreenPointToLocal(parent, new Vector2(mousePosition.X, mousePosition.Y), camera, out m_Pos)) return;
        Transform.LocalPosition = new Vector3(m_Pos.X, m_Pos.Y, 0);
    }
}
