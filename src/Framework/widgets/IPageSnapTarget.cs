using System.Numerics;

namespace Quen;

/// <summary>
/// Decides where a swiped strip of pages comes to rest: the level-select screen computes the strip
/// position of the page to snap to (and brings its page buttons in line) when <see cref="kipPageView"/> asks.
/// </summary>
public interface IPageSnapTarget
{
    /// <summary>The content position to snap to; the view uses its x.</summary>
    Vector2 OnValueChange();
}
