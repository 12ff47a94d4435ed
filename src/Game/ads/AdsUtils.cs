using Engine.Content;
using Quen;

namespace EscapeRoom.Ads;

/// <summary>
/// The one way to a reward: plays the rewarded video and tells the waiting handler whether it was watched to the
/// end. When no video may be or can be shown, a native dialog says so and the handler is never called.
/// </summary>
public sealed class AdsUtils : QNSingleton<AdsUtils>
{
    // Only Simplified Chinese has its own texts; every other language reads the English ones.
    const string Table = "ads";

    internal bool m_IsInit;
    internal string m_NoPermission = "";
    internal string m_NoReady = "";
    internal string m_CloseBtn = "";
    internal QNEventHandler? m_Handler;

    public void Init()
    {
        if (m_IsInit) return;
        m_IsInit = true;
        m_NoPermission = Texts.Get(Table, "NoPermission");
        m_NoReady = Texts.Get(Table, "NoReady");
        m_CloseBtn = Texts.Get(Table, "CloseBtn");
    }

    /// <param name="handler">Called with the tag and [true] when the video was watched to the end, [false] otherwise.</param>
    public void ShowRewardedVideo(QNEventHandler handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        Init();
        var unit = OBADSManager.RewardedvideoAdsID;
        string message;
        if (!OBADSManager.AdsIsPermission(unit)) message = m_NoPermission;
        else if (!OBADSManager.AdsIsReady(unit)) message = m_NoReady;
        else
        {
            // A handler still waiting is replaced: the next end of a video goes to the latest request.
            m_Handler = handler;
            QNEventManager.SP.AddEvent(OBADSManager.RewardedVideoOver_ADS, onRewardedVideoOverADS, this);
            OBADSManager.ShowRewardedVideo();
            return;
        }
        QNDialogManager.SP.ShowDialogClose("", message, m_CloseBtn, null);
    }

    public void onRewardedVideoOverADS(string tag, object[] args)
    {
        QNEventManager.SP.RemoveEvent(OBADSManager.RewardedVideoOver_ADS, this);
        var handler = m_Handler;
        if (handler == null) return;
        // Cleared first, so a handler that asks for the next video keeps its own request.
        m_Handler = null;
        handler(tag, [args.Length > 0 && args[0] is true]);
    }
}
