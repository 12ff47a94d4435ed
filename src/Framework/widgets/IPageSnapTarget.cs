using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Content;
using Engine.Core;
using Engine.Events;
using Engine.Headless;
using Engine.Hosting;
using Engine.Input;
using Engine.Physics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scripting;
using Engine.Scripting.Actions;
using Engine.Scripting.Params;
using Engine.Tweening;
using Engine.UI;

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
