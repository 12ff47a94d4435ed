using System.Globalization;
using Engine.Core;
using Engine.UI;
using EscapeRoom.Core;
using Quen;

namespace EscapeRoom.Hints;

/// <summary>
/// The reward panels' demonstration scene: the confirmation for each kind of reward, every answer of the answer
/// table page by page, and the free-coins panel, which nothing in the levels opens. The HUD is up, so the answer
/// panel lies in it as it does in a level.
/// </summary>
public sealed class RewardsDemo : Behaviour
{
    static readonly object[] HudArgs = [OBUIConfig.GameUI];

    public Text? Status;

    int _answer = -1;

    protected override void OnCreate() => QNEventManager.SP.ExecuteEvent(QNUIEvent.UIShow, HudArgs);

    protected override void OnDestroyed() => QNEventManager.SP.ExecuteEvent(QNUIEvent.UIDestory, HudArgs);

    /// <summary>The confirmation as a reward of that kind asks it; yes only writes to the status line.</summary>
    public void Ask(int kind)
    {
        var bus = QNEventManager.SP;
        bus.ExecuteEvent(QNUIEvent.UIShow, [OBUIConfig.TipADPanel]);
        bus.ExecuteEvent(TipADPanelCtrl.UpdateADCallBack, [(Action)(() => Show($"question {kind}: yes")), kind]);
        Show($"question {kind}");
    }

    public void ShowFreeCoins() => QNEventManager.SP.ExecuteEvent(QNUIEvent.UIShow, [OBUIConfig.PayPanel]);

    public void NextAnswer() => ShowAnswer(1);

    public void PreviousAnswer() => ShowAnswer(-1);

    /// <summary>Opens the answer panel on the next (or previous) answer that is a hint's first page.</summary>
    void ShowAnswer(int step)
    {
        var firsts = FirstPages();
        if (firsts.Count == 0) return;
        _answer = (_answer + step + firsts.Count) % firsts.Count;
        var id = firsts[_answer];
        var bus = QNEventManager.SP;
        bus.ExecuteEvent(QNUIEvent.UIUserData, [OBUIConfig.AnswerPanel, id]);
        bus.ExecuteEvent(QNUIEvent.UIShow, [OBUIConfig.AnswerPanel]);
        Show(string.Format(CultureInfo.InvariantCulture, "answer {0} ({1} of {2})", id, _answer + 1, firsts.Count));
    }

    // A continuation page is some row's NextPage; the others start a hint.
    static List<int> FirstPages()
    {
        var rows = AnswerVoCfgMgr.SP.AllList;
        var continued = new HashSet<int>();
        foreach (var row in rows) continued.Add(row.NextPage);
        var firsts = new List<int>();
        foreach (var row in rows)
            if (!continued.Contains(row.id)) firsts.Add(row.id);
        return firsts;
    }

    void Show(string status)
    {
        if (Status != null) Status.Value = status;
    }
}
