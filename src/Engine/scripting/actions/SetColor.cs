/*
 * Looks up a color setter on the target when the state is entered, applies the color and finishes.
 * A constant target is also checked during preparation, so bad content fails early.
 */
using Engine.Animation;
using Engine.Content;
using Engine.Core;
using Engine.Platform;
using Engine.Scripting.Parameters;

namespace Engine.Scripting.Actions;

/// <summary>Tints the target: its renderer, or any component with a <c>Color</c>.</summary>
public sealed class SetColor : ScriptAction
{
    public ObjectParam target = new();
    public Color color = Color.White;

    protected internal override void OnPrepared()
    {
        // A bound target is skipped because its variable may hold another object by the time
        // OnEnter runs.
        if (!target.IsBound && target.Value is { } obj && ColorSetter.Find(obj) == null)
            throw new ContentException($"{obj.Path} has no component with a Color");
    }

    protected internal override void OnEnter()
    {
        var obj = target.Value;
        var setColor = obj == null ? null : ColorSetter.Find(obj);
        if (setColor != null) setColor(color);
        else Log.Warning($"SetColor in {Owner.Path}: {obj?.Path ?? "no object"} has no component with a Color");
        Finish();
    }
}
