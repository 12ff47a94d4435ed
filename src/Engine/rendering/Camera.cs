using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Platform;

namespace Engine.Rendering;

/// <summary>An orthographic view of the world; the camera looks along +z from its position.</summary>
public sealed class Camera : Behaviour
{
    bool _orthographic = true;

    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>The engine draws orthographically only; asking for perspective is reported and ignored.</summary>
    public bool Orthographic
    {
        get => _orthographic;
        set
        {
            if (!value) Log.Warning($"{Name}: perspective cameras are not supported; the camera stays orthographic");
        }
    }

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    public Color BackgroundColor { get; set; } = new(0.1f, 0.1f, 0.12f);

    /// <summary>Cameras draw in ascending depth.</summary>
    public float Depth { get; set; }

    /// <summary>Full-screen effects applied after this camera's frame, in order.</summary>
    public List<Material> ImageEffects { get; } = [];

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => Screen.Height / (2f * OrthographicSize);

    public float VisibleWorldWidth => Screen.Width / PixelsPerUnit;

    public Vector2 WorldToScreen(Vector3 world)
    {
        var p = Transform.Position;
        var ppu = PixelsPerUnit;
        return new Vector2((world.X - p.X) * ppu + Screen.Width / 2f, (world.Y - p.Y) * ppu + Screen.Height / 2f);
    }

    /// <summary>The world point under a screen point, on the plane z = 0.</summary>
    public Vector3 ScreenToWorld(Vector2 screen)
    {
        var p = Transform.Position;
        var ppu = PixelsPerUnit;
        return new Vector3((screen.X - Screen.Width / 2f) / ppu + p.X, (screen.Y - Screen.Height / 2f) / ppu + p.Y, 0);
    }

    /// <summary>Whether a world depth lies between the near and far clip planes.</summary>
    public bool SeesDepth(float z)
    {
        var distance = z - Transform.Position.Z;
        return distance >= NearClip && distance <= FarClip;
    }

    /// <summary>The active camera tagged "MainCamera", if any.</summary>
    public static Camera? Main => SceneObject.FindWithTag("MainCamera")?.GetComponent<Camera>();

    protected override void OnActivate() => EngineHost.RequireCurrent.Rendering.Add(this);

    protected override void OnDeactivate() => EngineHost.RequireCurrent.Rendering.Remove(this);
}
