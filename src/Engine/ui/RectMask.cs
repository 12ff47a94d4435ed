using Engine.Core;

namespace Engine.UI;

/// <summary>Clips the drawing of everything below its object to its rectangle, and hits outside it miss (a scroll view's viewport).</summary>
public sealed class RectMask : Behaviour;
