using Engine.Content;
using Engine.Core;
using Engine.Input;
using Engine.Platform;
using EscapeRoom.Core;
using EscapeRoom.Front;
using Quen;

namespace Game.Tests.Front;

/// <summary>
/// The whole game headless, started as the app starts it, on the front screen the test names, in a language, with a
/// <see cref="FrontNativeSide"/> on the other end of the bridge. Content is the shipped one, or a test folder laid over
/// it; the agreement can be one the player accepted in an earlier run.
/// </summary>
sealed class FrontGame : HeadlessHost
{
    public FrontGame(string firstScene = "Welcome", string language = "en", bool accepted = false, string? dataDir = null,
        Action<TestContent>? layContent = null)
        : base(content: layContent == null ? ContentSource.Shipped : ContentSource.TestFolderOverShipped, layContent: layContent, dataDir: dataDir)
    {
        AppPlatform.SystemLanguage = SystemLanguages.FromCode(language);
        if (accepted) Preferences.SetInt(UserXY.AcceptKey, 1);
        Native = new FrontNativeSide();
        if (!Host.Start(firstScene, typeof(QNDirector).Assembly, typeof(Launch).Assembly))
            throw new InvalidOperationException($"the first scene '{firstScene}' did not load from {Assets.Root}");
        Player.Step(5);
    }

    public FrontNativeSide Native { get; }

    public string Scene => Player.Scene;

    public void Tap(string objectName) => Player.Tap(objectName);

    public void Press(Key key) => Player.PressKey(key);

    public void PlayUntilScene(string scene) => Player.PlayUntilScene(scene);

    /// <summary>The active object of that name.</summary>
    public static SceneObject Find(string name) => SceneObject.Find(name) ?? throw new InvalidOperationException($"no active object '{name}'");

    public static T Find<T>(string name) where T : class =>
        Find(name).GetComponent<T>() ?? throw new InvalidOperationException($"'{name}' has no {typeof(T).Name}");

    /// <summary>The first component of the type in the running scenes, inactive objects too.</summary>
    public T Component<T>() where T : Component
    {
        var scene = Host.World.ActiveScene;
        for (var i = 0; i < scene.RootCount; i++)
            if (scene.GetRoot(i).GetComponentInChildren<T>(includeInactive: true) is { } found) return found;
        throw new InvalidOperationException($"no {typeof(T).Name} in scene '{scene.Name}'");
    }

    /// <summary>The texts the last frame drew, in drawing order.</summary>
    public List<string> DrawnTexts()
    {
        var frame = Host.LastFrame;
        var texts = new List<string>();
        for (var i = 0; i < frame.Count; i++)
            if (frame[i].Kind == Engine.Rendering.DrawKind.Text && !string.IsNullOrEmpty(frame[i].Text)) texts.Add(frame[i].Text!);
        return texts;
    }

    protected override void Dispose(bool disposing)
    {
        base.Dispose(disposing);
        if (!disposing) return;
        Native.Dispose();
        AppPlatform.SystemLanguage = SystemLanguage.English;
    }
}
