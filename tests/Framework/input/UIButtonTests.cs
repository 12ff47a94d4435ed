/*
 * Exercises the UI click button and the UI toggle on a headless input stage, using scripted
 * presses at the screen centre, where every tested image is placed. Tests queue input and then
 * either call PlayInput to run it or step single frames to look at the state in between. Long
 * presses are also checked from the inside, through the lists of the process-wide QNSchedule,
 * because the button registers itself there while it is active.
 */
using System.Numerics;
using Engine.Input;
using Engine.Rendering;
using Quen;

namespace Framework.Tests.Input;

/// <summary>The UI buttons: the growing click button with its long press and grey look, and the sprite toggle.</summary>
public sealed class UIButtonTests : IDisposable
{
    readonly InputStage _stage = new();

    public void Dispose() => _stage.Dispose();

    QNButtonScale ScaleButton(bool longPress)
    {
        var image = _stage.Image("Hint", Vector2.Zero, new Vector2(100, 100));
        var button = image.SceneObject.AddComponent<QNButtonScale>();
        button.isLongPress = longPress;
        return button;
    }

    /// <summary>
    /// A target without an entry counts as zero, so callers need not care whether a removed
    /// schedule leaves an empty list or no key.
    /// </summary>
    static int SchedulesOf(object target) => QNSchedule.SP.m_Alls.TryGetValue(target, out var list) ? list.Count : 0;

    [Theory]
    // Held from the press frame up to the release frame: one long press in each of the four frames between.
    [InlineData(true, 4)]
    [InlineData(false, 0)]
    public void AHeldLongPressButtonRaisesItsEventEveryFrameAndClicksOnRelease(bool longPress, int longPresses)
    {
        var button = ScaleButton(longPress);
        var (presses, clicks) = (0, 0);
        button.onLongPress.AddListener(() => presses++);
        button.onClick.AddListener(() => clicks++);

        // The press and three waits make four frames, which gives the 4 expected long presses; the
        // release then adds the one click in both cases.
        _stage.Script.Press(_stage.ScreenCentre).Wait(3).Release(_stage.ScreenCentre);
        _stage.PlayInput();
        // Find returns null when the button has no schedule, which is what the case without long
        // press expects. With long press the entry is still there after the release, because it
        // follows the button's activity and not the pointer.
        var entry = QNSchedule.SP.m_lists.Find(s => s.m_target == button);

        Assert.Equal((longPresses, 1), (presses, clicks));
        Assert.Equal(longPress ? 500 : (int?)null, entry?.m_priority);
    }

    [Fact]
    public void ALongPressButtonIsScheduledOnlyWhileItIsActive()
    {
        var button = ScaleButton(longPress: true);
        _stage.Step(1);
        var whileActive = SchedulesOf(button);

        // Switching off must drop the schedule and switching on must bring back exactly one, so
        // repeated activation cannot pile up several long presses per frame.
        button.SceneObject.SetActive(false);
        _stage.Step(1);
        var whileInactive = SchedulesOf(button);
        button.SceneObject.SetActive(true);
        _stage.Step(1);

        Assert.Equal((1, 0, 1), (whileActive, whileInactive, SchedulesOf(button)));
    }

    [Theory]
    [InlineData(MouseButton.Left, true, true)]
    [InlineData(MouseButton.Right, true, false)]
    [InlineData(MouseButton.Middle, true, false)]
    [InlineData(MouseButton.Left, false, false)]
    public void AScaleButtonGrowsAndClicksOnlyForThePrimaryButtonWhileInteractable(MouseButton pointer, bool interactable, bool reacts)
    {
        var button = ScaleButton(longPress: false);
        button.interactable = interactable;
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);

        _stage.Script.Press(_stage.ScreenCentre, pointer);
        _stage.Step(1);
        // Taken while the pointer is down; Vector3 is a value, so the release below does not
        // change this copy.
        var held = button.Transform.LocalScale;
        _stage.Script.Release(_stage.ScreenCentre, pointer);
        _stage.Step(1);

        // Growth is 1.1 in X and Y only and leaves Z at 1, unlike the scene button's size look,
        // which scales depth too.
        Assert.Equal(reacts ? new Vector3(1.1f, 1.1f, 1) : Vector3.One, held);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        Assert.Equal(reacts ? 1 : 0, clicks);
    }

    [Fact]
    public void AScaleButtonDrawsItsOwnImageGreyWhileNotInteractableEvenWhenSetSoBeforeItsFirstActivation()
    {
        var image = _stage.Image("Settings", Vector2.Zero, new Vector2(100, 100));
        // The object is switched off before the button is added, so interactable is set before the
        // first activation. The grey look then has to be applied when the object wakes, not only
        // when the property changes.
        image.SceneObject.SetActive(false);
        var button = image.SceneObject.AddComponent<QNButtonScale>();
        button.interactable = false;
        image.SceneObject.SetActive(true);
        var material = image.Material;
        // Stored as a value now because the same material is asked again after its keyword has
        // changed. Without a material this is null, and the assertion on it fails.
        var greyAtFirst = material?.IsKeywordEnabled(QNButtonScale.GreyKeyword);

        button.interactable = true;

        Assert.Equal(QNButtonScale.ShaderName, material?.ShaderName);
        Assert.True(greyAtFirst);
        Assert.False(material!.IsKeywordEnabled(QNButtonScale.GreyKeyword));
    }

    [Fact]
    public void AToggleClickSwapsTheSpriteAndAnnouncesTheChangeBeforeTheClick()
    {
        var image = _stage.Image("Sound", Vector2.Zero, new Vector2(100, 100));
        var muted = Sprite.FromTexture("muted", new Texture("muted.png", 10, 10));
        var toggle = image.SceneObject.AddComponent<QNButtonToggle>();
        // The sprite for the disabled state, shown after the first tap because the toggle starts
        // out not disabled.
        toggle.m_disableSp = muted;
        var events = new List<string>();
        toggle.onValueChange.AddListener(on => events.Add($"change {on}"));
        toggle.onClick.AddListener(on => events.Add($"click {on}"));

        _stage.Script.Tap(_stage.ScreenCentre);
        _stage.PlayInput();
        var shownWhenOn = image.OverrideSprite;
        _stage.Script.Tap(_stage.ScreenCentre);
        _stage.PlayInput();

        Assert.Same(muted, shownWhenOn);
        // Turning the toggle back clears the override instead of setting another sprite, so the
        // image falls back to its own.
        Assert.Null(image.OverrideSprite);
        // Both events carry the new state, and listeners of the change run first, so a click
        // handler can rely on the change having been announced.
        Assert.Equal(["change True", "click True", "change False", "click False"], events);
    }

    [Fact]
    public void SettingATogglesStateAnnouncesOnlyARealChangeAndNeverAsAClick()
    {
        var toggle = _stage.Image("Music", Vector2.Zero, new Vector2(100, 100)).SceneObject.AddComponent<QNButtonToggle>();
        var events = new List<string>();
        toggle.onValueChange.AddListener(on => events.Add($"change {on}"));
        toggle.onClick.AddListener(on => events.Add($"click {on}"));

        // The toggle already starts at false, so this raises nothing. The next line is the one
        // real change, and repeating it is silent again.
        toggle.isDisable = false;
        toggle.isDisable = true;
        toggle.isDisable = true;

        Assert.Equal(["change True"], events);
    }
}
