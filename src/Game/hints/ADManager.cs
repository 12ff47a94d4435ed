using Engine.Platform;
using EscapeRoom.Core;
using EscapeRoom.Level;
using EscapeRoom.Progress;
using Quen;

namespace EscapeRoom.Hints;

/// <summary>
/// The hint button's logic: offers the first answer of the level that the player has not got past, at the price
/// of one rewarded video the first time in that level; paid answers are saved and open at once afterwards.
/// Passed steps live only as long as the play of the level.
/// </summary>
public sealed class ADManager : QNSingleton<ADManager>
{
    readonly OBUserDataManager? _progress;
    readonly LevelVoCfgMgr? _levels;
    readonly AnswerVoCfgMgr? _answers;
    readonly Action _confirm;
    readonly QNEventHandler _videoOver;

    /// <summary>The answer chosen by the last <see cref="FindAnswer"/>; 0 for none.</summary>
    public int OpenAnswerGear;

    /// <summary>The chosen answer is not paid for in this level and costs a rewarded video.</summary>
    public bool AdsPlay;

    /// <summary>The current level's answers in walkthrough order.</summary>
    public readonly List<int> lvar = [];

    /// <summary>The steps passed in this play of the level, in the order marked; may repeat.</summary>
    public readonly List<int> tempUnlock = [];

    /// <summary>A copy of the answers saved as paid in the current level.</summary>
    public readonly List<int> userLvar = [];

    public ADManager() : this(null, null, null)
    {
    }

    /// <summary>A manager over its own progress and tables instead of the game's.</summary>
    internal ADManager(OBUserDataManager? progress, LevelVoCfgMgr? levels, AnswerVoCfgMgr? answers)
    {
        _progress = progress;
        _levels = levels;
        _answers = answers;
        _confirm = _onConfirmVideo;
        _videoOver = onRewardedVideoOver;
    }

    OBUserDataManager Progress => _progress ?? OBUserDataManager.SP;

    LevelVoCfgMgr Levels => _levels ?? LevelVoCfgMgr.SP;

    AnswerVoCfgMgr Answers => _answers ?? AnswerVoCfgMgr.SP;

    /// <summary>Forgets the level played before; called whenever a level scene is loaded.</summary>
    public void Clear()
    {
        lvar.Clear();
        userLvar.Clear();
        tempUnlock.Clear();
    }

    /// <summary>Marks a step passed, and the steps before it whose own predecessors are all passed.</summary>
    public void ADDTempAnswer(int answerID)
    {
        tempUnlock.Add(answerID);
        ADDLastAnswer(answerID);
    }

    /// <summary>Fills in the direct predecessors of a passed step, one step back only.</summary>
    public void ADDLastAnswer(int curAnswerID)
    {
        var previous = Answers.GetConfig(curAnswerID)?.GetLastIDs();
        if (previous == null) return;
        foreach (var p in previous)
        {
            if (p == 0 || tempUnlock.Contains(p)) continue;
            if (JudgeNext(Answers.GetConfig(p)?.GetLastIDs())) tempUnlock.Add(p);
        }
    }

    /// <summary>Whether every id of the list is passed; an empty or missing list is.</summary>
    public bool JudgeNext(int[]? nextLis)
    {
        if (nextLis == null) return true;
        foreach (var id in nextLis)
            if (!tempUnlock.Contains(id)) return false;
        return true;
    }

    public void FillLvar(int[] ids) => lvar.AddRange(ids);

    public void FilluserLvar(List<int> lis)
    {
        userLvar.Clear();
        userLvar.AddRange(lis);
    }

    /// <summary>Chooses the first answer of the level not yet passed, and whether it still costs a video.</summary>
    public void FindAnswer()
    {
        OpenAnswerGear = 0;
        AdsPlay = false;
        var level = LevelManager.SP.CurLevelVo;
        if (level == null)
        {
            Log.Warning("ADManager: a hint was asked for while no level is being played");
            return;
        }
        FilluserLvar(Progress.GetLevelData(level.ID)?.AnswerLis ?? []);
        if (lvar.Count == 0 && Levels.GetConfig(level.ID) is { } row) FillLvar(row.AnswerID);
        if (lvar.Count == 0) return;
        foreach (var id in lvar)
        {
            if (tempUnlock.Contains(id)) continue;
            OpenAnswerGear = id;
            break;
        }
        if (!userLvar.Contains(OpenAnswerGear)) AdsPlay = true;
    }

    /// <summary>The hint request: opens the answer, or first offers the video that pays for it.</summary>
    public void GetAnswer()
    {
        FindAnswer();
        if (OpenAnswerGear == 0) return;
        var bus = QNEventManager.SP;
        bus.ExecuteEvent(QNUIEvent.UIUserData, [OBUIConfig.AnswerPanel, OpenAnswerGear]);
        if (AdsPlay)
        {
            bus.ExecuteEvent(QNUIEvent.UIShow, [OBUIConfig.TipADPanel]);
            bus.ExecuteEvent(TipADPanelCtrl.UpdateADCallBack, [_confirm, TipADPanelCtrl.KindHint]);
        }
        else bus.ExecuteEvent(QNUIEvent.UIShow, [OBUIConfig.AnswerPanel]);
    }

    /// <summary>The end of the rewarded video: args[0] is true when it was watched to the end.</summary>
    internal void onRewardedVideoOver(string tag, object[] args)
    {
        if (args.Length == 0 || args[0] is not true) return;
        Progress.AddAnswer(OpenAnswerGear);
        QNEventManager.SP.ExecuteEvent(QNUIEvent.UIShow, [OBUIConfig.AnswerPanel]);
    }

    // The player accepted the offer. The reward service explains to the player when no video can be shown.
    void _onConfirmVideo() => AdsUtils.SP.ShowRewardedVideo(_videoOver);
}
