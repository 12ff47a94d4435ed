using System.Numerics;
using Engine.Core;
using Engine.Events;
using Engine.Input;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;

namespace Quen;

/// <summary>
/// A row of page dots centred on this object, built at run time: the current page's dot shows
/// <see cref="selectedState"/>, the others <see cref="defaultState"/>; tapping a dot turns its page view to it.
/// </summary>
public sealed class QNPageIndicator : Behaviour
{
    const string DotName = "PageItem";

    public Sprite? defaultState;
    public Sprite? selectedState;

    /// <summary>Dots can be tapped.</summary>
    public bool interactive = true;

    /// <summary>Gap between neighbouring dots, in canvas units.</summary>
    public float space;

    /// <summary>Material for the dots; optional.</summary>
    public Material? material;

    float m_PageItemWidth;
    float m_PageItemHeight;
    int m_prevPage;
    IQNPage? m_IPage;

    /// <summary>The view that a tapped dot turns.</summary>
    public IQNPage? iPage
    {
        set => m_IPage = value;
    }

    /// <summary>Adds one dot per page; nothing without both sprites. An indicator is built once.</summary>
    public void Build(int count)
    {
        if (defaultState == null || selectedState == null)
        {
            Log.Warning($"page indicator {SceneObject.Path} needs both dot sprites; no dots built");
            return;
        }
        // The sprite's bounds at 100 pixels per world unit give the dot's size in canvas units.
        m_PageItemWidth = defaultState.WorldSize.X * 100;
        m_PageItemHeight = defaultState.WorldSize.Y * 100;
        var step = m_PageItemWidth + space;
        for (var i = 0; i < count; i++)
        {
            var dot = new SceneObject(DotName, rect: true);
            var image = dot.AddComponent<Image>();
            if (interactive) QNEventTriggerListener.Get(dot).OnClick += onDotClick;
            image.Sprite = i == m_prevPage ? selectedState : defaultState;
            if (material != null) image.Material = material;
            var rect = (RectTransform)dot.Transform;
            rect.SizeDelta = new Vector2(m_PageItemWidth, m_PageItemHeight);
            rect.SetParent(Transform, keepWorldPosition: false);
            rect.LocalScale = Vector3.One;
            rect.AnchoredPosition = new Vector2(step * i - step * (count - 1) * 0.5f, 0);
        }
    }

    /// <summary>Moves the selection to the dot of that page.</summary>
    public void ShowPage(int pageIndex)
    {
        if (pageIndex == m_prevPage) return;
        SetDot(m_prevPage, defaultState);
        SetDot(pageIndex, selectedState);
        m_prevPage = pageIndex;
    }

    void onDotClick(SceneObject dot, PointerRecord record)
    {
        if (m_IPage != null && PlayerInput.TouchCount <= 1) m_IPage.ShowPage(dot.Transform.GetSiblingIndex());
    }

    void SetDot(int index, Sprite? sprite)
    {
        if (index >= 0 && index < Transform.ChildCount && Transform.GetChild(index).SceneObject.GetComponent<Image>() is { } image)
            image.Sprite = sprite;
    }
}
