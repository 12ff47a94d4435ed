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
namespace Engine.UI;

/// <summary>What a scroll view does when its content is moved past the viewport's edges.</summary>
public enum ScrollMovement
{
    /// <summary>The content goes wherever it is moved.</summary>
    Unrestricted,
    /// <summary>The content stretches past the edges with growing resistance and springs back when let go.</summary>
    Elastic,
    /// <summary>The content stops at the edges.</summary>
    Clamped,
}
