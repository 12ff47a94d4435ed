using Engine.Content;
using Engine.Platform;
using Quen;

namespace EscapeRoom.Hints;

/// <summary>
/// The watch-video confirmation. Whoever offers a reward shows the panel, then posts <see cref="UpdateADCallBack"/>
/// with what yes does and the kind of reward, which chooses the question. The callback outlives the panel: a later
/// offer without one runs it again.
/// </summary>
public sealed class TipADPanelCtrl : QNUICtrlTemplate<TipADPanel>
{
    /// <summary>[callback (an <see cref="Action"/>; null keeps the previous one), kind (0 a hint, 1 a skip, 2 a coin)].</summary>
    public static readonly string UpdateADCallBack = "E_UpdateADCallBack";

    public const int KindHint = 0;
    public const int KindSkip = 1;
    public const int KindCoin = 2;

    /// <summary>The text table of the reward panels.</summary>
    public const string Table = "hints";

    /// <summary>What yes runs; kept until a later offer replaces it.</summary>
    internal Action? mCallBack;

    public TipADPanelCtrl(QNUIVo vo) : base(vo) => QNEventManager.SP.AddEvent(UpdateADCallBack, onUpdateADCallBack, this);

    /// <summary>The question for a kind of reward in the player's language; an unknown kind reads as an error marker.</summary>
    public static string Question(int kind) => Texts.Get(Table, kind is KindHint or KindSkip or KindCoin ? $"Question{kind}" : "QuestionUnknown");

    protected override void created()
    {
        var view = m_view!;
        view.closeBtn.onClick.AddListener(view.CloseView);
        view.noBtn.onClick.AddListener(view.CloseView);
        view.yesBtn.onClick.AddListener(onClickYes);
    }

    void onUpdateADCallBack(string tag, object[] args)
    {
        if (args.Length > 0 && args[0] != null)
        {
            if (args[0] is Action callback) mCallBack = callback;
            else Log.Error($"TipADPanelCtrl: {tag} needs a parameterless callback as its first argument, not {args[0].GetType().Name}; yes keeps its previous callback");
        }
        var kind = args.Length > 1 && args[1] is int k ? k : -1;
        if (m_view != null) HintTexts.Show(m_view.desTxt, Question(kind));
    }

    // Closed first, so the video (or whatever yes starts) never plays under the question.
    void onClickYes()
    {
        m_view!.CloseView();
        mCallBack?.Invoke();
    }
}
