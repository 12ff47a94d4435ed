/*
 * Drives sprite buttons and toggles with scripted pointer input through a started director host
 * and checks what the player would see and hear. Each test builds an object with Sprite, adds a
 * button component, queues a press, release or tap on Host.Script and then steps frames, because
 * the queued input only takes effect as frames run. The constructor writes the sound file before
 * it starts the "Room" scene, and the new object shares that scene's camera position so that it
 * can be hit. Results are read from the object's colour and scale, from counters and from the
 * audio sources.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Framework.Tests.Support;
using Quen;

namespace Framework.Tests.Input;

/// <summary>The scene-sprite buttons under the director's own input module and raycaster, tapped like a player would.</summary>
public sealed class SceneButtonTests : IDisposable
{
    static readonly Color PressedColor = Color.Red;
    readonly DirectorHost _h = DirectorRoom.Create();

    public SceneButtonTests()
    {
        // ClickSoundPlays looks for a source that is still playing after the stepped frames, so
        // the clip has to outlast them; a clip that had already ended would read as no sound.
        _h.Content.WriteBytes("Audio/1.wav", SilentWav.OfSeconds(1));
        Assert.True(_h.Start("Room"));
    }

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// None leaves the object without a listener from the helper, Open and Masked set the
    /// listener's mask to true and false, and the last value keeps the mask open but has the
    /// listener refuse raycasts while a second filter accepts them.
    /// </summary>
    public enum MaskSetup { None, Open, Masked, RefusedButHitThroughAnotherFilter }

    /// <summary>
    /// Accepts every raycast, so an object whose listener refuses has one filter saying yes and one
    /// saying no. The click test expects the button to stay idle even then.
    /// </summary>
    sealed class AcceptingFilter : Component, IQNRaycastFilter
    {
        public bool IsRaycastValid() => true;
    }

    /// <summary>
    /// Counts through the protected OnClick override, which a test cannot observe from outside the
    /// class.
    /// </summary>
    sealed class CountingToggle : BtnToggleTypeScript
    {
        public int Toggles;
        protected override void OnClick() => Toggles++;
    }

    /// <summary>A sprite with a collider in the middle of the director's camera (at 3, 4), under the given mask.</summary>
    static SceneObject Sprite(string name, MaskSetup mask)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = new Vector3(3, 4, 0);
        obj.AddComponent<SpriteRenderer>();
        obj.AddComponent<BoxCollider>().Size = new Vector2(1, 1);
        // Returns before QNEventTriggerListener.Get, so in this case the button has to work on an
        // object that was given no listener here.
        if (mask == MaskSetup.None) return obj;
        var listener = QNEventTriggerListener.Get(obj);
        // True for Open and for the refused case, false only for Masked; in the refused case the
        // flag below is therefore the only thing that says no.
        listener.SetGameMask(mask != MaskSetup.Masked);
        if (mask != MaskSetup.RefusedButHitThroughAnotherFilter) return obj;
        listener.RaycasetValid = false;
        obj.AddComponent<AcceptingFilter>();
        return obj;
    }

    static bool ClickSoundPlays()
    {
        // Looks only at sources on the audio root itself. A source without a clip yields a null
        // name and so does not match the click sound.
        var sources = new List<AudioSource>();
        QNAudioManager.SP.AudioRoot.GetComponents(sources);
        return sources.Exists(s => s.IsPlaying && s.Clip?.Name == BtnClickTypeScript.ClickSound);
    }

    [Theory]
    [InlineData(MaskSetup.None, true)]
    [InlineData(MaskSetup.Open, true)]
    [InlineData(MaskSetup.Masked, false)]
    [InlineData(MaskSetup.RefusedButHitThroughAnotherFilter, false)]
    public void AClickButtonShowsItsPressedLookClicksAndSoundsOnlyWhileItsMaskAllows(MaskSetup mask, bool acts)
    {
        var obj = Sprite("Btn", mask);
        var button = obj.AddComponent<BtnClickTypeScript>();
        button.color = PressedColor;
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var renderer = obj.GetComponent<SpriteRenderer>()!;

        // Pressed in its very first frame, before the engine has started it.
        _h.Host.Script.PressOn("Btn");
        _h.Step();
        // Read between the press and the release, since the release puts the colour back and the
        // end state alone would not show whether the button reacted.
        var lookWhileHeld = renderer.Color;
        _h.Host.Script.ReleaseOn("Btn");
        _h.Step();

        // A button that may not act has to keep the renderer's white even while it is held, so a
        // refused press must not flash the pressed colour.
        Assert.Equal(acts ? PressedColor : Color.White, lookWhileHeld);
        Assert.Equal(Color.White, renderer.Color);
        Assert.Equal(acts ? 1 : 0, clicks);
        Assert.Equal(acts, ClickSoundPlays());
        // Holds in the None case too, where the helper added no listener, so the button must end
        // up with one by itself.
        Assert.NotNull(obj.GetComponent<QNEventTriggerListener>());
    }

    [Fact]
    public void ASizeButtonGrowsFromItsStartScaleWhileHeld()
    {
        var obj = Sprite("Btn", MaskSetup.None);
        obj.Transform.LocalScale = new Vector3(2, 2, 1);
        var button = obj.AddComponent<BtnClickTypeScript>();
        button.type = BtnClickTypeScript.Type.Size;
        button.size = 1.5f;

        _h.Host.Script.PressOn("Btn");
        _h.Step();
        var held = obj.Transform.LocalScale;
        _h.Host.Script.ReleaseOn("Btn");
        _h.Step();

        // The size multiplies the start scale on all three axes: 2 * 1.5 = 3 for X and Y, and 1 *
        // 1.5 = 1.5 for Z. Release must return to the start scale, not to one.
        Assert.Equal(new Vector3(3, 3, 1.5f), held);
        Assert.Equal(new Vector3(2, 2, 1), obj.Transform.LocalScale);
    }

    [Theory]
    // On shows the size in all three axes; off shows 1, not the scale the object started at.
    [InlineData(MaskSetup.None, new[] { 1.5f, 1f }, 2)]
    [InlineData(MaskSetup.Masked, new[] { 2f, 2f }, 0)]
    public void ASizeToggleFlipsBetweenItsSizeAndOneWhileItsMaskAllows(MaskSetup mask, float[] scales, int toggles)
    {
        var obj = Sprite("Switch", mask);
        // Starting at 2, which is neither the on value 1.5 nor the off value 1, makes an untouched
        // object recognisable: the masked case reads 2 after both taps.
        obj.Transform.LocalScale = new Vector3(2, 2, 2);
        var toggle = obj.AddComponent<CountingToggle>();
        toggle.type = BtnClickTypeScript.Type.Size;
        toggle.size = 1.5f;

        var seen = new List<float>();
        // The first tap turns the toggle on and the second turns it off, so the open case collects
        // 1.5 and then 1.
        for (var i = 0; i < 2; i++)
        {
            _h.Host.Script.TapOn("Switch");
            _h.Step(2);
            // Only X is collected, so Z is compared with it first to show that the depth axis
            // follows the toggle as well.
            Assert.Equal(obj.Transform.LocalScale.X, obj.Transform.LocalScale.Z);
            seen.Add(obj.Transform.LocalScale.X);
        }

        Assert.Equal(scales, seen);
        Assert.Equal(toggles, toggle.Toggles);
    }
}
