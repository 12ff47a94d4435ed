/*
 * Assigns a sprite to the target's renderer on entry and finishes at once. Preparation rejects a
 * constant target that lacks the renderer; on entry the same lack only logs a warning.
 */
using Engine.Content;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scripting.Parameters;

namespace Engine.Scripting.Actions;

/// <summary>Shows <c>sprite</c> on the target's sprite renderer (null clears it).</summary>
public sealed class SetSprite : ScriptAction
{
    public ObjectParam target = new();
    public Sprite? sprite;

    protected internal override void OnPrepared()
    {
        if (!target.IsBound && target.Value is { } obj && obj.GetComponent<SpriteRenderer>() == null)
            throw new ContentException($"{obj.Path} has no SpriteRenderer");
    }

    protected internal override void OnEnter()
    {
        var obj = target.Value;
        // Looked up on each entry, so a target that is gone gives null and the state still
        // finishes.
        var renderer = obj?.GetComponent<SpriteRenderer>();
        if (renderer != null) renderer.Sprite = sprite;
        else Log.Warning($"SetSprite in {Owner.Path}: {obj?.Path ?? "no object"} has no SpriteRenderer");
        Finish();
    }
}
