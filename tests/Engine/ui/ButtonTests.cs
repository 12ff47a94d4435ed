/*
 * Drives UI buttons and event triggers with scripted pointer input and checks both the callbacks
 * and the colours that reach the draw list. Input is queued on the host's script, then played
 * either one frame at a time with Step, when a state in between matters, or in one go with
 * PlayInput. Colours come from the last drawn frame, so they must be read before the next step.
 */
using System.Numerics;
using Engine.Core;
using Engine.Events;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Buttons and event triggers answering scripted taps and drags.</summary>
public sealed class ButtonTests : IDisposable
{
    readonly PointerStage<MouseModule, ColliderRaycaster> _stage = new();

    public void Dispose() => _stage.Dispose();

    Color DrawnColour(Component c)
    {
        Assert.True(_stage.Host.LastFrame.TryFind(c.SceneObject, out var command));
        return command.Color;
    }

    [Fact]
    public void AButtonClicksOnlyWhileInteractableAndTintsItsGraphicByState()
    {
        var image = _stage.Image("Play", Vector2.Zero, new Vector2(100, 40));
        image.Color = new Color(1, 0.5f, 0.5f);
        var button = image.SceneObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        // Press and release are stepped separately so that one frame is drawn while the button is
        // held.
        _stage.Host.Script.Press(_stage.ScreenCentre);
        _stage.Step();
        var held = DrawnColour(image);
        _stage.Host.Script.Release(_stage.ScreenCentre);
        _stage.Step();
        var released = DrawnColour(image);
        button.Interactable = false;
        _stage.Host.Script.Tap(_stage.ScreenCentre);
        _stage.PlayInput();

        Assert.Equal(1, clicks);
        // The tint multiplies the graphic's own colour: 0.78 × (1, 0.5, 0.5) gives (0.78, 0.39,
        // 0.39). The disabled state also halves alpha.
        Assert.Equal(new Color(0.78f, 0.39f, 0.39f), held);
        // The image's colour property must stay untouched by tinting, otherwise it would hold the
        // disabled tint by now and differ from the released colour.
        Assert.Equal(image.Color, released);
        Assert.Equal(new Color(0.78f, 0.39f, 0.39f, 0.5f), DrawnColour(image));
    }

    [Fact]
    public void AnEventTriggerAnswersItsEntriesAndLeavesOtherEventsToTheParents()
    {
        var list = _stage.Image("List", Vector2.Zero, new Vector2(200, 200));
        var content = _stage.Image("Content", Vector2.Zero, new Vector2(200, 1000), list.Transform).RectTransform;
        var view = list.SceneObject.AddComponent<ScrollView>();
        view.Content = content;
        // Without inertia the content moves by the drag alone.
        view.Inertia = false;
        var item = _stage.Image("Item", Vector2.Zero, new Vector2(200, 50), content);
        var trigger = item.SceneObject.AddComponent<EventTrigger>();
        var clicks = 0;
        // The trigger has an entry for clicks only, so the drag that begins on the item must pass
        // up to the scroll view. The tap gives the single click and the drag must not add another.
        trigger.AddEntry(EventKind.PointerClick, () => clicks++);

        _stage.Host.Script.Tap(_stage.ScreenCentre).Drag(_stage.ScreenCentre, _stage.ScreenCentre + new Vector2(0, 100), moveFrames: 5);
        _stage.PlayInput();

        Assert.Equal(1, clicks);
        Assert.True(content.AnchoredPosition.Y > 50, $"the list was not dragged: content at {content.AnchoredPosition}");
    }
}
