using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Content;
using Engine.Core;
using Engine.Events;
using Engine.Headless;
using Engine.Hosting;
using Engine.Input;
using Engine.Physics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scripting;
using Engine.Scripting.Actions;
using Engine.Scripting.Params;
using Engine.Tweening;
using Engine.UI;
using Quen;
using EscapeRoom.Ads;
using EscapeRoom.Audio;
using EscapeRoom.Core;
using EscapeRoom.Front;
using EscapeRoom.Hints;
using EscapeRoom.Hud;
using EscapeRoom.Inventory;
using EscapeRoom.Inventory.Drag;
using EscapeRoom.Level;
using EscapeRoom.Progress;
using EscapeRoom.Scripting.Items;
using EscapeRoom.Scripting.Level;
using Engine.Tests;
using Engine.Tests.Animation;
using Engine.Tests.Audio;
using Engine.Tests.Content;
using Engine.Tests.Core;
using Engine.Tests.Events;
using Engine.Tests.Hosting;
using Engine.Tests.Physics;
using Engine.Tests.Platform;
using Engine.Tests.Scripting;
using Engine.Tests.Support;
using Engine.Tests.Tweening;
using Engine.Tests.UI;
using TestSupport;

namespace Engine.Tests.Rendering;

/// <summary>A camera, a room picture and a line of text from the shipped content: a steady frame must not allocate.</summary>
public sealed class SteadyFrameAllocationTests
{
    [Fact]
    public void ASteadyFrameOfASpriteAndATextAllocatesNothing()
    {
        using var host = new EngineHost(new HeadlessBackend());
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        var picture = new SceneObject("Background").AddComponent<SpriteRenderer>();
        picture.Sprite = Assets.Load<Sprite>("Img/welcome_bg") ?? throw new InvalidOperationException($"Img/welcome_bg missing under {Assets.Root}");
        var title = new SceneObject("Title").AddComponent<Text3D>();
        title.Text = "Room Escape · 密室逃脱 · 방탈출";
        host.Step(1 / 60f);
        Assert.Equal(2, host.LastFrame.Count);

        Assert.Equal(0, AllocatedBytes.PerFrames(host, frames: 120));
    }
}
