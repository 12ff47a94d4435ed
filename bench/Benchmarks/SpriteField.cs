using System.Numerics;
using Engine.Core;
using Engine.Headless;
using Engine.Hosting;
using Engine.Rendering;

namespace Benchmarks;

/// <summary>
/// A headless host with a camera and sprites spread over its view on ten sorting orders, as a busy room would have
/// them; the texture is never loaded, since the headless back end draws nothing.
/// </summary>
internal sealed class SpriteField : IDisposable
{
    static readonly Texture Texture = new("bench-sprite.png", 64, 64);
    static readonly Sprite Sprite = Sprite.FromTexture("bench-sprite", Texture);

    public SpriteField()
    {
        ProcessWide.Reset();
        Host = new EngineHost(new HeadlessBackend());
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>();
    }

    public EngineHost Host { get; }

    /// <summary>Makes that many sprite objects, each a root with its renderer.</summary>
    public void Add(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var obj = new SceneObject("sprite");
            obj.Transform.Position = new Vector3(i % 100 * 0.1f - 5, i / 100 % 60 * 0.1f - 3, 0);
            var renderer = obj.AddComponent<SpriteRenderer>();
            renderer.Sprite = Sprite;
            renderer.SortingOrder = i * 7 % 10;
        }
    }

    public void Step() => Host.Step(1 / 60f);

    public void Dispose() => Host.Dispose();
}
