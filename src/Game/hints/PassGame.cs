using Engine.Content;
using Engine.Core;
using Engine.Events;
using Engine.Platform;
using EscapeRoom.Core;
using EscapeRoom.Progress;
using Quen;

namespace EscapeRoom.Hints;

/// <summary>
/// A skip for a mini-game, on a clickable object of a level: the first skip costs a rewarded video watched to the
/// end, saved under <see cref="answerId"/>; from then on, also in later runs of the game, a click skips at once.
/// Like the room's other tap targets it reacts only while its view is the top one.
/// </summary>
public sealed class PassGame : Behaviour, IPointerClickHandler, IGameMask
{
    static readonly object[] TipADPanelArgs = [OBUIConfig.TipADPanel];

    readonly Action _confirm;
    readonly QNEventHandler _videoOver;
    bool _mask = true;

    /// <summary>The id this skip is saved under in the player's achievements.</summary>
    public int answerId;

    /// <summary>What skipping does: the scene's calls that put the mini-game in its solved state.</summary>
    public SceneEvent even = new();

    public PassGame()
    {
        _videoOver = onAds;
        _confirm = () => AdsUtils.SP.ShowRewardedVideo(_videoOver);
    }

    public void OnPointerClick(PointerRecord record)
    {
        if (record.Button != PointerButton.Left || !_mask) return;
        if (OBUserDataManager.SP.IsAchievement(answerId))
        {
            Log.Info("游戏解锁");
            even.Invoke();
            return;
        }
        var bus = QNEventManager.SP;
        bus.ExecuteEvent(QNUIEvent.UIShow, TipADPanelArgs);
        bus.ExecuteEvent(TipADPanelCtrl.UpdateADCallBack, [_confirm, TipADPanelCtrl.KindSkip]);
    }

    internal void onAds(string tag, object[] args)
    {
        if (args.Length == 0 || args[0] is not true) return;
        OBUserDataManager.SP.SetAchievement(answerId);
        // The scene may have gone while the video played; the skip is saved all the same.
        if (!IsDestroyed) even.Invoke();
    }

    public void SetGameMask(bool raycastValue) => _mask = raycastValue;

    public bool GetGameMask() => _mask;

    public bool IsRaycastValid() => true;
}
