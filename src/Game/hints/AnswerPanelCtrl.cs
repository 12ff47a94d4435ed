using System.Globalization;
using System.Numerics;
using Engine.Content;
using Engine.Platform;
using Engine.Rendering;
using Engine.Tweening;
using EscapeRoom.Core;
using Quen;

namespace EscapeRoom.Hints;

/// <summary>
/// Shows the answer that is the panel's user data (an answer id, set by the hint request before the show), page by
/// page: the answer's own row, then the rows its <see cref="AnswerVo.NextPage"/> chain continues with.
/// </summary>
public sealed class AnswerPanelCtrl : QNUICtrlTemplate<AnswerPanel>
{
    public const float OpenSeconds = 0.3f;
    public const string PicturesFolder = "Img/";
    const string AnswerCfgPath = "Configs/AnswerCfg";

    readonly AnswerVoCfgMgr? _answers;

    /// <summary>The page shown, from 0.</summary>
    internal int m_page;

    /// <summary>The pages of the answer shown; null while the view does not exist.</summary>
    internal List<AnswerVo>? m_Lists;

    public AnswerPanelCtrl(QNUIVo vo) : this(vo, null)
    {
    }

    /// <summary>A panel over its own answer table instead of the game's.</summary>
    internal AnswerPanelCtrl(QNUIVo vo, AnswerVoCfgMgr? answers) : base(vo) => _answers = answers;

    AnswerVoCfgMgr Answers => _answers ?? AnswerVoCfgMgr.SP;

    protected override void created()
    {
        var view = m_view!;
        m_page = 0;
        view.NextBtn.onClick.AddListener(onClickNextBtn);
        view.PreBtn.onClick.AddListener(onClickPreBtn);
        view.CloseBtn?.onClick.AddListener(view.CloseView);
    }

    protected override void showed()
    {
        if (m_userData == null)
        {
            close();
            return;
        }
        if (m_userData is not int answerId)
        {
            Log.Error($"AnswerPanelCtrl: the panel's user data must be an answer id, not {m_userData.GetType().Name}; the panel closes");
            close();
            return;
        }
        m_Lists = [];
        AddLis(answerId);
        if (m_Lists.Count == 0)
        {
            Log.Error($"AnswerPanelCtrl: answer {answerId} has no row in {AnswerCfgPath}; the panel closes");
            close();
            return;
        }
        m_page = 0;
        updatePageBtn();
        updateTip();
        var box = m_view!.Box;
        box.LocalScale = Vector3.Zero;
        Tween.Scale(box, Vector3.One, OpenSeconds).SetEase(Ease.OutBack);
    }

    protected override void destoryed() => m_Lists = null;

    /// <summary>Appends the answer's row and its continuation pages.</summary>
    internal void AddLis(int answerId)
    {
        var id = answerId;
        while (id != 0 && Answers.GetConfig(id) is { } row)
        {
            // A chain that comes back on itself would never end; its first round is all there is to show.
            if (m_Lists!.Contains(row))
            {
                Log.Error($"AnswerPanelCtrl: the pages of answer {answerId} come back to {id} ({AnswerCfgPath}: NextPage); the later pages are left out");
                return;
            }
            m_Lists.Add(row);
            id = row.NextPage;
        }
    }

    internal void updatePageBtn()
    {
        var view = m_view!;
        var n = m_Lists!.Count;
        bool next, previous;
        if (n < 2) next = previous = false;
        else if (m_page <= 0)
        {
            m_page = 0;
            (next, previous) = (true, false);
        }
        else if (m_page < n - 1) next = previous = true;
        else
        {
            m_page = n - 1;
            (next, previous) = (false, true);
        }
        view.NextBtn.SceneObject.SetActive(next);
        view.PreBtn.SceneObject.SetActive(previous);
        if (view.PageTxt != null)
            view.PageTxt.Value = n < 2 ? "" : string.Format(CultureInfo.InvariantCulture, "{0} / {1}", m_page + 1, n);
    }

    internal void updateTip()
    {
        var view = m_view!;
        var page = m_Lists![m_page];
        var picture = Assets.Load<Sprite>(PicturesFolder + page.TipImg);
        view.TipImg.Sprite = picture;
        // A page without its picture shows its text alone, not an empty frame.
        view.TipImg.Enabled = picture != null;
        HintTexts.Show(view.TipText, page.GetLang(OBHelpUtils.SystemLanguage));
    }

    void onClickPreBtn()
    {
        m_page--;
        updatePageBtn();
        updateTip();
    }

    void onClickNextBtn()
    {
        m_page++;
        updatePageBtn();
        updateTip();
    }

    void close() => QNEventManager.SP.ExecuteEvent(QNUIEvent.UIHide, [m_uivo.UIID]);
}
