using Engine.Core;
using Engine.Platform;
using Engine.UI;
using EscapeRoom.Level;
using EscapeRoom.Progress;
using Game.Tests.Ads;
using Game.Tests.Native;
using Quen;

namespace Game.Tests.Hints;

/// <summary>
/// The whole game headless, in the player's language, past the ads start, with the native SDK side recorded: its
/// rewarded video is allowed and loaded unless told otherwise, shows when asked and ends when the test says so; the
/// native dialogs are written down. The player has seen the first level's guide, so the HUD keeps its hint button.
/// The language is put back afterwards.
/// </summary>
sealed class RewardGame : IDisposable
{
    public const string VideoShown = "ads.ShowAds(rewardedvideo)";

    readonly SystemLanguage _language = AppPlatform.SystemLanguage;

    /// <param name="dataDir">The data folder of an earlier game (a later run); a fresh one when null.</param>
    /// <param name="firstScene">The scene to start in; the title screen when null.</param>
    public RewardGame(SystemLanguage language = SystemLanguage.English, string? dataDir = null, string? firstScene = null, bool videoPermitted = true, bool videoReady = true)
    {
        AppPlatform.SystemLanguage = language;
        Native = new NativeSideRecorder();
        Native.AdsAnswers["IsPermission"] = videoPermitted;
        Native.AdsAnswers["AdsIsReady"] = videoReady;
        Dialogs = new DialogRecorder();
        Game = new HeadlessGame(firstScene, dataDir);
        OBUserDataManager.SP.IsGuide = true;
        // The ads start a tenth of a second after the launch.
        Game.Step(10);
    }

    public NativeSideRecorder Native { get; }

    public DialogRecorder Dialogs { get; }

    public HeadlessGame Game { get; }

    public string DataDir => Game.DataDir;

    public int VideosShown => Native.Calls.Count(c => c == VideoShown);

    /// <summary>Opens the level and starts it as the level select does.</summary>
    public void Play(string level)
    {
        OBUserDataManager.SP.OpenForPlay(level);
        LevelManager.SP.CreateLevel(level);
        Game.PlayUntilScene(LevelVoCfgMgr.SP.GetConfig(level)!.Path);
    }

    public void Tap(string objectName) => Game.Tap(objectName);

    /// <summary>The native video ends: watched to its end, or closed before.</summary>
    public void VideoEnds(bool watchedToTheEnd)
    {
        Native.AdsListener!.Invoke("onAdRewarded", "rewardedvideo", watchedToTheEnd ? "complete" : "skipped", watchedToTheEnd ? 1f : 0f);
        Game.Step(3);
    }

    public static bool Shown(string objectName) => SceneObject.Find(objectName) != null;

    /// <summary>The text of a shown element, its line breaks read as spaces.</summary>
    public static string TextOf(string objectName) =>
        (SceneObject.Find(objectName)?.GetComponent<Text>() ?? throw new InvalidOperationException($"no text '{objectName}' is shown")).Value.Replace('\n', ' ');

    /// <summary>The saved progress as the file holds it now.</summary>
    public static UserData Saved()
    {
        Assert.True(QNSaveData.SP.TryReadData("UserData.quen", out var json), "the progress file does not read back");
        return QNJson.FromJson<UserData>(json);
    }

    /// <summary>The progress file's bytes, to see that nothing was written.</summary>
    public byte[] SavedBytes() => File.ReadAllBytes(Path.Combine(DataDir, "UserData.quen"));

    public void Dispose()
    {
        Game.Dispose();
        Dialogs.Dispose();
        Native.Dispose();
        AppPlatform.SystemLanguage = _language;
    }
}
