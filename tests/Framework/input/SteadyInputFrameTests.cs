/*
 * Checks that the input module and the buttons under it allocate no memory while a pointer moves,
 * presses and releases. The test fills a stage with overlapping kinds of targets, queues 300
 * frames of pointer script, and only then lets AllocatedBytes run the host and measure.
 */
using System.Numerics;
using Engine.Core;
using Engine.Events;
using Quen;

namespace Framework.Tests.Input;

/// <summary>The input module runs every frame: a steady frame of a moving, pressing pointer allocates nothing.</summary>
public sealed class SteadyInputFrameTests : IDisposable
{
    readonly InputStage _stage = new();

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void FramesOfAPointerMovingOverFilteredButtonsAndUIButtonsAllocateNothing()
    {
        for (var i = 0; i < 12; i++)
        {
            // The props stand at X from -3 to 2.5 in steps of 0.5 and are 0.4 wide, so neighbours
            // leave a gap of 0.1 and the pointer keeps entering and leaving them.
            var box = _stage.Box($"Prop{i}", new Vector2(-3 + i * 0.5f, -1), new Vector2(0.4f, 0.4f), order: i % 3).SceneObject;
            var listener = QNEventTriggerListener.Get(box);
            listener.OnEnter += static (_, _) => { };
            // Props 0, 4 and 8 refuse raycasts, and the even ones get a button. Prop 2 is at X =
            // -3 + 2 * 0.5 = -2, accepts hits and has a button, which makes it the one the script
            // clicks.
            listener.RaycasetValid = i % 4 != 0;
            if (i % 2 == 0) box.AddComponent<BtnClickTypeScript>().color = Color.Red;
        }
        for (var i = 0; i < 6; i++)
            _stage.Image($"Hud{i}", new Vector2(-250 + i * 100, 150), new Vector2(80, 80)).SceneObject.AddComponent<QNButtonScale>();

        // The pointer sweeps over the props and the HUD; every 40 frames it clicks a prop's button.
        for (var frame = 0; frame < 300; frame++)
        {
            var t = frame * 0.1f;
            var sweep = _stage.ScreenCentre + new Vector2(MathF.Cos(t) * 320, MathF.Sin(t * 0.5f) * 170);
            // Per cycle of 40: frame 0 presses, 1 to 4 hold, 5 releases and 6 to 39 follow the
            // sweep.
            switch (frame % 40)
            {
                case 0: _stage.Script.Press(_stage.ScreenOf(new Vector2(-2, -1))); break;
                case < 5: _stage.Script.Wait(); break;
                case 5: _stage.Script.Release(_stage.ScreenOf(new Vector2(-2, -1))); break;
                default: _stage.Script.MoveTo(sweep); break;
            }
        }

        Assert.Equal(0, AllocatedBytes.PerFrames(_stage.Host, frames: 120));
        // Pointer data for the left button shows that the module really handled the pointer; an
        // idle module would also have allocated nothing.
        Assert.NotNull(_stage.Module.GetCurPointerData(PointerInputModuleBase.MouseLeftId));
    }
}
