using Engine.Events;

namespace TestSupport;

/// <summary>The smallest module a game would write on the base: the left mouse button as the one pointer.</summary>
public sealed class MouseModule : PointerInputModuleBase
{
    protected override void Process()
    {
        var left = GetMouseState().Left;
        ProcessPress(left.Record, left.PressedThisFrame, left.ReleasedThisFrame, touchStyle: false);
        ProcessMove(left.Record);
        ProcessDrag(left.Record);
        ProcessScroll(left.Record);
    }
}
