using System.Numerics;
using Engine.Tweening;
using EscapeRoom.Core;
using EscapeRoom.Level;
using Quen;

namespace EscapeRoom.Inventory;

/// <summary>
/// Shows one bag item up close: the item is the panel's user data (a <see cref="BagItemVo"/>). The launch sequence
/// registers no controller for this panel, so nothing in the level flow opens it yet.
/// </summary>
public sealed class BagItemPanelCtrl : QNUICtrlTemplate<BagItemPanel>
{
    public const float PopSeconds = 0.3f;

    public BagItemPanelCtrl(QNUIVo vo) : base(vo)
    {
    }

    /// <summary>The item to show, when the user data is one.</summary>
    BagItemVo? otherData => m_userData as BagItemVo;

    protected override void created() => m_view!.okBtn?.OnClick.AddListener(onClickBtn);

    protected override void showed()
    {
        var view = m_view!;
        QNAudioManager.SP.PlaySound(view.audioClip, false);
        if (view.itemImg != null && otherData is { } item) view.itemImg.Sprite = OBAtlasManager.SP.GetSprite(item.IconUrl);
        if (view.box != null)
        {
            view.box.LocalScale = Vector3.Zero;
            Tween.Scale(view.box, Vector3.One, PopSeconds).SetEase(Ease.OutBack);
        }
        m_userData = null;
    }

    void onClickBtn()
    {
        // Sent without an item id, as the panel always has; the bag ignores it.
        QNEventManager.SP.ExecuteEvent(OBEvent.BagAddItem, QNEventManager.EmptyArgs);
        QNEventManager.SP.ExecuteEvent(QNUIEvent.UIHide, [OBUIConfig.BagItemPanel]);
    }
}
