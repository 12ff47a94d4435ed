using System.Numerics;
using Engine.Core;

namespace Engine.Input;

/// <summary>
/// Scripted input aimed at objects by name. The object is looked up, and its screen point taken, when
/// the step plays, so objects that appear or move in the meantime are hit where they are then.
/// </summary>
public static class ScriptedObjectInput
{
    public static ScriptedInput PressOn(this ScriptedInput input, string objectName, MouseButton button = MouseButton.Left) =>
        input.Custom(s =>
        {
            s.SetMousePosition(PointOf(objectName, "press"));
            s.SetMouseButton(button, true);
        });

    public static ScriptedInput ReleaseOn(this ScriptedInput input, string objectName, MouseButton button = MouseButton.Left) =>
        input.Custom(s =>
        {
            s.SetMousePosition(PointOf(objectName, "release"));
            s.SetMouseButton(button, false);
        });

    /// <summary>Press in one frame, release in the next, on the object.</summary>
    public static ScriptedInput TapOn(this ScriptedInput input, string objectName) =>
        input.PressOn(objectName).ReleaseOn(objectName);

    /// <summary>Press on one object, move toward the other in even steps (aimed anew each frame), release on it.</summary>
    public static ScriptedInput DragOnto(this ScriptedInput input, string fromName, string toName, int moveFrames = 10)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(moveFrames);
        var start = Vector2.Zero;
        input.Custom(s =>
        {
            start = PointOf(fromName, "drag");
            s.SetMousePosition(start);
            s.SetMouseButton(MouseButton.Left, true);
        });
        for (var i = 1; i <= moveFrames; i++)
        {
            var t = i / (float)moveFrames;
            input.Custom(s => s.SetMousePosition(Vector2.Lerp(start, PointOf(toName, "drag"), t)));
        }
        return input.ReleaseOn(toName);
    }

    static Vector2 PointOf(string objectName, string action) =>
        ScreenPoints.Of(SceneObject.Find(objectName)
            ?? throw new InvalidOperationException($"scripted {action}: no active object is named '{objectName}'"));
}
