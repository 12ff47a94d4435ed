/*
 * Builds one busy scene, queues pointer input for many frames and asserts that a run of those
 * frames allocates no bytes. The scene has a masked scroll list, buttons, a text, trigger boxes
 * and a swinging body, so that raycasts, hover, dragging and physics all have work to do. Counts
 * before the run and a check on the triggers after it keep the test from passing on an emptier or
 * idle scene.
 */
using System.Numerics;
using Engine.Core;
using Engine.Events;
using Engine.Hosting;
using Engine.Physics;
using Engine.UI;

namespace Engine.Tests.Events;

/// <summary>A steady frame of pointer input over a full canvas and a room of colliders allocates nothing.</summary>
public sealed class SteadyPointerFrameTests
{
    /// <summary>
    /// Counts entering and leaving alike; the test needs only a total above zero.
    /// </summary>
    sealed class TriggerCounter : Behaviour, ITriggerHandler
    {
        public int Changes { get; private set; }
        public void OnTriggerEntered(Collider other) => Changes++;
        public void OnTriggerExited(Collider other) => Changes++;
    }

    sealed class Pendulum : Behaviour
    {
        /// <summary>
        /// Swings 4 units to each side at the height of the crates, so it keeps crossing them.
        /// </summary>
        protected override void OnUpdate() =>
            Transform.LocalPosition = new Vector3(MathF.Sin(Time.Now * 4) * 4, -1.5f, 0);
    }

    [Fact]
    public void PointerFramesOverFiftyImagesAndTwentyCollidersAllocateNothing()
    {
        using var stage = new PointerStage<MouseModule, ColliderRaycaster>();
        var list = stage.Image("List", new Vector2(-300, 0), new Vector2(200, 200));
        list.SceneObject.AddComponent<RectMask>();
        var content = stage.Image("Content", Vector2.Zero, new Vector2(200, 1000), list.Transform).RectTransform;
        list.SceneObject.AddComponent<ScrollView>().Content = content;
        // Rows start at y 450 and go down 50 at a time in content 1000 high, while the list shows
        // 200, so most lie outside the mask.
        for (var i = 0; i < 20; i++) stage.Image($"Row{i}", new Vector2(0, 450 - i * 50), new Vector2(180, 40), content);
        for (var i = 0; i < 28; i++)
        {
            var image = stage.Image($"Tile{i}", new Vector2(-50 + i % 9 * 60, -150 + i / 9 * 60), new Vector2(50, 50));
            if (i % 3 == 0) image.SceneObject.AddComponent<Button>();
        }
        var label = new SceneObject("Label", rect: true);
        label.Transform.SetParent(stage.Canvas.Transform, keepWorldPosition: false);
        label.AddComponent<Text>().Value = "Steady 稳定 안정";

        for (var i = 0; i < 19; i++)
        {
            var box = stage.Box($"Crate{i}", new Vector2(-4.5f + i * 0.5f, -1.5f), new Vector2(0.4f, 0.4f));
            // Crates stand every half unit from -4.5 to 4.5, and the even ones are triggers.
            box.IsTrigger = i % 2 == 0;
        }
        var swinging = stage.Box("Swing", new Vector2(0, -1.5f), new Vector2(0.4f, 0.4f));
        swinging.SceneObject.AddComponent<PhysicsBody>();
        swinging.SceneObject.AddComponent<Pendulum>();
        swinging.SceneObject.AddComponent<TriggerCounter>();
        // The list, its content, 20 rows and 28 tiles make 50; the label is a Text and not
        // counted. Below, 19 crates and the swinging box make 20.
        Assert.Equal(50, CountImages(stage.Canvas));
        Assert.Equal(20, PhysicsColliderCount());

        // The pointer circles over the tiles and the list; every 60 frames it drags the list up and back.
        for (var frame = 0; frame < 300; frame++)
        {
            // A step of 0.2 radians takes the pointer round in about 31 frames, so it keeps
            // changing what it hovers over.
            var angle = frame * 0.2f;
            var point = stage.ScreenCentre + new Vector2(MathF.Cos(angle) * 300, MathF.Sin(angle) * 150);
            switch (frame % 60)
            {
                case 0: stage.Host.Script.Press(stage.ScreenCentre + new Vector2(-300, 0)); break;
                // Rises 4 pixels a frame from the press, reaching 76 at frame 19, just short of
                // the release at 80.
                case < 20: stage.Host.Script.MoveTo(stage.ScreenCentre + new Vector2(-300, frame % 60 * 4)); break;
                case 20: stage.Host.Script.Release(stage.ScreenCentre + new Vector2(-300, 80)); break;
                default: stage.Host.Script.MoveTo(point); break;
            }
        }

        // Measures 120 frames, fewer than the 300 actions queued.
        Assert.Equal(0, AllocatedBytes.PerFrames(stage.Host, frames: 120));
        // Without trigger changes the zero above would say nothing about the cost of trigger
        // events.
        Assert.True(swinging.GetComponent<TriggerCounter>()!.Changes > 0, "the swinging box never met a trigger");
    }

    static int CountImages(Canvas canvas)
    {
        var images = new List<Image>();
        canvas.SceneObject.GetComponentsInChildren(images);
        return images.Count;
    }

    /// <summary>
    /// Reads the current host, so the stage must still be alive when this is called.
    /// </summary>
    static int PhysicsColliderCount() => PhysicsWorld.Of(EngineHost.Current!).Colliders.Count;
}
