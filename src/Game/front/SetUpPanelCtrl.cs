using System.Numerics;
using Engine.Tweening;
using EscapeRoom.Level;
using EscapeRoom.Progress;
using Quen;

namespace EscapeRoom.Front;

/// <summary>The settings panel's controller: opened by the HUD's menu button, closed by the panel's close control.</summary>
public sealed class SetUpPanelCtrl : QNUICtrlTemplate<SetUpPanel>
{
    public const float OpenSeconds = 0.3f;

    public SetUpPanelCtrl(QNUIVo vo) : base(vo)
    {
    }

    protected override void created()
    {
        var view = m_view!;
        view.HomeBtn.onClick.AddListener(onClickHome);
        view.SoundToggle.onClick.AddListener(onClickSound);
        view.ResetBtn.onClick.AddListener(LevelManager.SP.ResetLevel);
    }

    protected override void showed()
    {
        var view = m_view!;
        // The saved state, without a click: opening the panel changes no volume.
        view.SoundToggle.isDisable = OBUserDataManager.SP.IsSound;
        view.Box.LocalScale = Vector3.Zero;
        Tween.Scale(view.Box, Vector3.One, OpenSeconds).SetEase(Ease.OutBack);
    }

    public void onClickSound(bool b) => SoundSwitch.Set(b);

    /// <summary>Back to the title screen; progress is saved as it happens, so nothing of the level is saved here.</summary>
    public void onClickHome() => QNDirector.SP!.LoadScene("Welcome");
}
