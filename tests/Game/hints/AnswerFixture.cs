using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using EscapeRoom.Ads;
using EscapeRoom.Hints;
using EscapeRoom.Level;
using EscapeRoom.Progress;
using Game.Tests.Support;
using Quen;

namespace Game.Tests.Hints;

/// <summary>
/// Level "s1" with the answers 1 → 2 → 3 (1's predecessor list holds only the place holder 0) and level "s2" without
/// answers, a first-run progress over a data folder of its own, a hint manager over them, and an ads layer that can
/// show a rewarded video. UI events are recorded.
/// </summary>
sealed class AnswerFixture : IDisposable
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

    readonly ProgressFixture _progress = new();
    readonly LevelVoCfgMgr _levels = new();
    readonly AnswerVoCfgMgr _answers = new();

    public AnswerFixture(string level = "s1")
    {
        Assert.True(_levels.Init(new TextAsset("Configs/LevelCfg", Levels)));
        Assert.True(_answers.Init(new TextAsset("Configs/AnswerCfg", Answers)));
        LevelManager.SP.m_CurLevelVo = _levels.GetConfig(level)!.Clone();
        OBADSManager.Init(Ads);
        StartGame();
    }

    public FakeAds Ads { get; } = new();

    public ADManager Hints { get; private set; } = null!;

    public OBUserDataManager Progress { get; private set; } = null!;

    public List<(string Tag, object[] Args)> Posted { get; } = [];

    /// <summary>A game start over the same data folder: new progress, a new hint manager, a fresh bus.</summary>
    public void StartGame()
    {
        ProcessWide<QNEventManager>.Set(new QNEventManager());
        Progress = _progress.Prepare(_levels);
        Progress.Init(null);
        Progress.PlayingLevelID = LevelManager.SP.CurLevelVo?.ID;
        Hints = new ADManager(Progress, _levels, _answers);
        Posted.Clear();
        foreach (var tag in new[] { QNUIEvent.UIUserData, QNUIEvent.UIShow, ADManager.UpdateADCallBack })
            QNEventManager.SP.AddEvent(tag, (t, a) => Posted.Add((t, a)), new object());
    }

    /// <summary>The posts as "tag:arg,arg", the callback of the offer written as "cb".</summary>
    public string[] PostedText() =>
        Posted.Select(p => p.Tag + ":" + string.Join(",", p.Args.Select(a => a is Action ? "cb" : a.ToString()))).ToArray();

    /// <summary>Runs the confirmation's callback of the last offer, as the player's yes would.</summary>
    public void AcceptOffer()
    {
        var offer = Posted.Last(p => p.Tag == ADManager.UpdateADCallBack);
        ((Action)offer.Args[0])();
    }

    /// <summary>The ads layer reports the end of the video.</summary>
    public static void VideoOver(bool watchedToTheEnd)
    {
        QNEventManager.SP.ExecuteEvent(OBADSManager.RewardedVideoOver_ADS, [watchedToTheEnd]);
        QNEventManager.SP.Update();
    }

    public static List<int> SavedAnswers(string level) => ProgressFixture.Saved().Levels[level].AnswerLis;

    public void Dispose()
    {
        LevelManager.SP.m_CurLevelVo = null;
        OBADSManager.m_ADSAdapter = null;
        _progress.Dispose();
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
