using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Input;

/// <summary>Where on the screen an object appears, for scripted input that aims at it.</summary>
public static class ScreenPoints
{
    /// <summary>
    /// A UI object's rectangle centre through its canvas; a world object's collider (or sprite) centre,
    /// or its position, through the main camera.
    /// </summary>
    public static Vector2 Of(SceneObject obj)
    {
        if (obj.Transform is RectTransform rect && OutermostCanvas(rect) is { } canvas)
        {
            canvas.UpdatePlacement();
            var centre = rect.LocalRect.Center;
            return canvas.WorldToScreen(rect.TransformPoint(new Vector3(centre, 0)));
        }
        var camera = Camera.Main
            ?? throw new InvalidOperationException($"cannot aim at {obj.Path}: it is not under a canvas and no active camera is tagged MainCamera");
        Vector3 world;
        if (obj.GetComponent<Collider>() is { } collider) world = new Vector3(collider.Bounds.Center, 0);
        else if (obj.GetComponent<SpriteRenderer>() is { Sprite: not null } sprite) world = new Vector3(sprite.Bounds.Center, 0);
        else world = obj.Transform.Position;
        return camera.WorldToScreen(world);
    }

    static Canvas? OutermostCanvas(Transform start)
    {
        Canvas? found = null;
        for (var t = start; t != null; t = t.Parent)
            if (t.SceneObject.GetComponent<Canvas>() is { IsActiveAndEnabled: true } canvas) found = canvas;
        return found;
    }
}
