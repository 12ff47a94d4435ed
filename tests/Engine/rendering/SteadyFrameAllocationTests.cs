using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>A camera, a room picture and a line of text from the shipped content: a steady frame must not allocate.</summary>
public sealed class SteadyFrameAllocationTests
{
    [Fact]
    public void ASteadyFrameOfASpriteAndATextAllocatesNothing()
    {
        using var game = new HeadlessHost();
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        var picture = new SceneObject("Background").AddComponent<SpriteRenderer>();
        picture.Sprite = Assets.Load<Sprite>("Img/welcome_bg") ?? throw new InvalidOperationException($"Img/welcome_bg missing under {Assets.Root}");
        var title = new SceneObject("Title").AddComponent<Text3D>();
        title.Text = "Room Escape · 密室逃脱 · 방탈출";
        game.Step();
        Assert.Equal(2, game.Host.LastFrame.Count);

        Assert.Equal(0, AllocatedBytes.PerFrames(game.Host, frames: 120));
    }
}
