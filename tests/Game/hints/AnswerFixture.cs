using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using EscapeRoom.Ads;
using EscapeRoom.Hints;
using EscapeRoom.Level;
using EscapeRoom.Progress;
using Game.Tests.Ads;
using Quen;

namespace Game.Tests.Hints;

/// <summary>
/// Level "s1" with the answers 1 → 2 → 3 (1's predecessor list holds only the place holder 0) and level "s2" without
/// answers, a first-run progress over the host's data folder, a hint manager over them, and an ads layer that can
/// show a rewarded video. UI events and the reward service's dialogs are journaled.
/// </summary>
sealed class AnswerFixture : HeadlessHost
{
    const string Levels = """
        [ { "ID": "s1", "Path": "s1", "Order": 0, "AnswerID": [1, 2, 3], "NextID": "s2" },
          { "ID": "s2", "Path": "s2", "Order": 1, "AnswerID": [], "NextID": "" } ]
        """;

    const string Answers = """
        [ { "id": 1, "PreIds": [0], "LangTxt": { "en": "one" } },
          { "id": 2, "PreIds": [1], "LangTxt": { "en": "two" } },
          { "id": 3, "PreIds": [2], "LangTxt": { "en": "three" } } ]
        """;

    readonly LevelVoCfgMgr _levels = new();
    readonly AnswerVoCfgMgr _answers = new();
    SceneObject? _services;
    BusJournal _posts = null!;

    public AnswerFixture(string level = "s1")
    {
        Assert.True(_levels.Init(new TextAsset("Configs/LevelCfg", Levels)));
        Assert.True(_answers.Init(new TextAsset("Configs/AnswerCfg", Answers)));
        LevelManager.SP.m_CurLevelVo = _levels.GetConfig(level)!.Clone();
        OBADSManager.Init(Ads);
        StartGame();
    }

    public FakeAds Ads { get; } = new();

    /// <summary>The reward service's native dialogs.</summary>
    public DialogRecorder Dialogs { get; } = new();

    public ADManager Hints { get; private set; } = null!;

    public OBUserDataManager Progress { get; private set; } = null!;

    public List<(string Tag, object[] Args)> Posted => _posts.Posts;

    /// <summary>A game start over the same data folder: new services, new progress, a new hint manager.</summary>
    public void StartGame()
    {
        _services = GameServices.Start(_services);
        Progress = new OBUserDataManager(_levels, new OBConfig());
        Progress.Init(null);
        Progress.PlayingLevelID = LevelManager.SP.CurLevelVo?.ID;
        Hints = new ADManager(Progress, _levels, _answers);
        _posts = new BusJournal(QNUIEvent.UIUserData, QNUIEvent.UIShow, TipADPanelCtrl.UpdateADCallBack);
    }

    /// <summary>The posts as "tag:arg,arg", the callback of the offer written as "cb".</summary>
    public string[] PostedText() => _posts.Texts();

    /// <summary>Runs the confirmation's callback of the last offer, as the player's yes would.</summary>
    public void AcceptOffer()
    {
        var offer = Posted.Last(p => p.Tag == TipADPanelCtrl.UpdateADCallBack);
        ((Action)offer.Args[0])();
    }

    /// <summary>The ads layer reports the end of the video.</summary>
    public static void VideoOver(bool watchedToTheEnd)
    {
        QNEventManager.SP.ExecuteEvent(OBADSManager.RewardedVideoOver_ADS, [watchedToTheEnd]);
        QNEventManager.SP.Update();
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing) Dialogs.Dispose();
        base.Dispose(disposing);
    }

    /// <summary>The answers saved for the level, read back from the progress file.</summary>
    public static List<int> SavedAnswers(string level)
    {
        Assert.True(QNSaveData.SP.TryReadData("UserData.quen", out var json), "the progress file does not read back");
        return QNJson.FromJson<UserData>(json).Levels[level].AnswerLis;
    }
}

/// <summary>An ads layer whose rewarded video can be allowed and readied, counting the videos it shows.</summary>
sealed class FakeAds : IADSAdapter
{
    public bool Ready = true;

    public int VideosShown { get; private set; }

    public bool AdsIsPermission(string adsID) => Ready;

    public bool AdsIsReady(string adsID) => Ready;

    public int ShowRewardedVideo()
    {
        VideosShown++;
        return 1;
    }

    public void ShowBanner(string adsID) { }

    public void ShowBanner(string adsID, Vector2 pos, Camera camera) { }

    public void HideBanner(string adsID) { }

    public void ForceUpdatePosition(string adsID, int x, int y) { }

    public void PreLoadInterstitial() { }

    public void PreLoadRewardedVideo() { }

    public int ShowInterstitial() => 0;
}
