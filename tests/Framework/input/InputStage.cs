using Engine.Core;
using Quen;

namespace Framework.Tests.Input;

/// <summary>
/// A pointer stage wired as the director wires input: the game's input module and the filtering raycaster, with
/// schedules (which buttons use for long presses) run by the director's frame hook after the late updates.
/// </summary>
sealed class InputStage : PointerStage<QNInputModule, QN2DRaycaster>
{
    public InputStage(int width = 1000, int height = 500) : base(width, height)
    {
        ProcessWide<QNSchedule>.Set(new QNSchedule());
        GameServices.NewRoot();
    }
}
