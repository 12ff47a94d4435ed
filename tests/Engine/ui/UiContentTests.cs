/*
 * Loads a scene from JSON into a headless host and plays it with taps aimed at object names. The
 * constructor writes the scene file, each test loads it, queues taps on the script and steps
 * frames. Clicks on the UI button and on the door's collider both end in one ClickCounter, whose
 * total shows which of them arrived.
 */
using Engine.Core;
using Engine.Input;

namespace Engine.Tests.UI;

/// <summary>A UI and a room authored as a scene file, played through taps aimed at objects by name.</summary>
public sealed class UiContentTests : IDisposable
{
    const string Room = """
        { "objects": [
            { "id": "cam", "name": "Main Camera", "tag": "MainCamera", "position": [0, 0, -10],
              "components": [ { "type": "Camera", "OrthographicSize": 2.5 }, { "type": "ColliderRaycaster", "MaxIntersections": 32 } ] },
            { "name": "EventSystem", "components": [ { "type": "EventSystem", "PixelDragThreshold": 10 }, { "type": "MouseModule" } ] },
            { "name": "Canvas", "rect": true,
              "components": [
                { "type": "Canvas", "RenderMode": "ScreenCamera", "RenderCamera": "@cam", "SortingOrder": 2 },
                { "type": "CanvasScaler", "ReferenceResolution": [500, 250], "MatchWidthOrHeight": 1 },
                { "type": "UIRaycaster" } ],
              "children": [
                { "name": "Play", "rect": { "AnchorMin": [1, 1], "AnchorMax": [1, 1], "Pivot": [1, 1], "SizeDelta": [100, 40] },
                  "components": [
                    { "type": "Image", "Color": "#FF8080", "RaycastTarget": true },
                    { "type": "Button", "OnClick": [ { "target": "@counter", "method": "Count", "argument": 1 } ] } ] },
                { "name": "Hint", "rect": { "SizeDelta": [200, 30], "AnchoredPosition": [0, -50] },
                  "components": [ { "type": "Text", "Value": "Tap the door", "FontSize": 18, "Alignment": "Center" } ] } ] },
            { "id": "counter", "name": "Counter", "components": [ { "type": "ClickCounter" } ] },
            { "name": "Door", "position": [-2, 0, 0],
              "components": [
                { "type": "BoxCollider", "Size": [1, 2] },
                { "type": "EventTrigger", "Entries": [
                    { "Kind": "PointerClick", "Callback": [ { "target": "@counter", "method": "Count", "argument": 10 } ] } ] } ] } ] }
        """;

    /// <summary>
    /// The test assembly is passed along because the scene names ClickCounter, a type declared in
    /// this class. The 1000 x 500 size sets the scale that the font size check relies on.
    /// </summary>
    readonly HeadlessHost _game = new(1000, 500, ContentSource.TestFolder, testAssemblies: typeof(UiContentTests).Assembly);

    /// <summary>
    /// The file has to exist before a test calls LoadSceneNow("Room").
    /// </summary>
    public UiContentTests() => _game.Write("Scenes/Room.json", Room);

    public void Dispose() => _game.Dispose();

    public sealed class ClickCounter : Behaviour
    {
        public int Total { get; private set; }

        /// <summary>
        /// Called through the scene's callbacks by method name, with "argument" as the amount;
        /// renaming it breaks the JSON above.
        /// </summary>
        public void Count(int amount) => Total += amount;
    }

    [Fact]
    public void AuthoredButtonsTriggersAndTextsWorkWhenTappedByName()
    {
        Assert.True(_game.Host.LoadSceneNow("Room"));

        // The hint has no callback, so tapping it must leave the total at 11.
        _game.Script.TapOn("Play").TapOn("Door").TapOn("Hint");
        _game.PlayInput();

        Assert.Equal(11, SceneObject.Find("Counter")!.GetComponent<ClickCounter>()!.Total);
        Assert.True(_game.Host.LastFrame.TryFind(SceneObject.Find("Hint")!, out var hint));
        // Two pixels per canvas unit on this 1000 x 500 screen.
        Assert.Equal(("Tap the door", 36f), (hint.Text, hint.FontSize));
    }

    [Fact]
    public void AScriptedTapOnAnObjectThatIsNotThereFailsNamingIt()
    {
        Assert.True(_game.Host.LoadSceneNow("Room"));
        // The object still exists but is inactive, which must count as not there for a tap.
        SceneObject.Find("Play")!.SetActive(false);

        _game.Host.Script.TapOn("Play");
        // TapOn only queues the tap; the name is looked up when a frame plays it, so the exception
        // comes from Step.
        var error = Assert.Throws<InvalidOperationException>(() => _game.Step());

        Assert.Contains("'Play'", error.Message, StringComparison.Ordinal);
    }
}
