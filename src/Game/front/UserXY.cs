using Engine.Animation;
using Engine.Content;
using Engine.Core;
using Engine.Hosting;
using Engine.Platform;
using Engine.UI;
using EscapeRoom.Front.Keys;
using QNPluginSDK;

namespace EscapeRoom.Front;

/// <summary>
/// The user agreement and privacy policy panel. Until the player accepts it once it covers the screen it sits on and
/// cannot be closed; refusing only shows a notice. Afterwards it opens from the title screen's links and closes
/// freely. The native side hears of the acceptance once per process.
/// </summary>
public sealed class UserXY : Behaviour, IBackKeyHandler
{
    public const string AcceptKey = "AcceptUserAgreement";
    public const string NoticeState = "Show";
    public const string OfferAgreementKey = "SwitchToAgreement";
    public const string OfferPolicyKey = "SwitchToPolicy";
    const string TextsKind = "ui";

    /// <summary>The user agreement's text.</summary>
    public SceneObject? yhxy;

    /// <summary>The privacy policy's text.</summary>
    public SceneObject? ysqx;

    /// <summary>The panel that holds both texts.</summary>
    public SceneObject? xieyiPanel;

    /// <summary>The notice shown on refusal; its animator plays <see cref="NoticeState"/>.</summary>
    public SceneObject? tishi;

    public SceneObject? btAccept;
    public SceneObject? btRefuse;

    /// <summary>The button that switches between the two texts, and the object with its label.</summary>
    public SceneObject? btChange;
    public SceneObject? btChange_text;

    /// <summary>The panel's close control, shown once the agreement is accepted (before that the panel cannot close).</summary>
    public SceneObject? btClose;

    /// <summary>The acceptance has been reported to the native side in this process.</summary>
    internal static bool init_QNPluginSDK;

    /// <summary>The privacy policy is the text shown.</summary>
    internal static bool isYSXY;

    static UserXY() => ProcessWide.OnReset(static () =>
    {
        init_QNPluginSDK = false;
        isYSXY = false;
    });

    public static bool Accepted => Preferences.HasKey(AcceptKey);

    protected override void OnCreate()
    {
        yhxy?.SetActive(false);
        ysqx?.SetActive(true);
        tishi?.SetActive(false);
        isYSXY = true;
        ShowChangeLabel(OfferAgreementKey);
        if (Accepted)
        {
            xieyiPanel?.SetActive(false);
            btAccept?.SetActive(false);
            btRefuse?.SetActive(false);
            btClose?.SetActive(true);
            ReportAcceptance();
        }
        else
        {
            btAccept?.SetActive(true);
            btRefuse?.SetActive(true);
            btClose?.SetActive(false);
            xieyiPanel?.SetActive(true);
        }
    }

    protected override void OnActivate() => BackKey.Of(EngineHost.Current!).Enter(this);

    protected override void OnDeactivate()
    {
        if (EngineHost.Current is { } host) BackKey.Of(host).Leave(this);
    }

    public void onAccept()
    {
        Preferences.SetInt(AcceptKey, 1);
        xieyiPanel?.SetActive(false);
        btClose?.SetActive(true);
        ReportAcceptance();
    }

    public void onRefuse()
    {
        if (tishi == null) return;
        tishi.SetActive(true);
        tishi.GetComponent<Animator>()?.Play(NoticeState, 0, 0f);
    }

    /// <summary>Opens the panel on a text: 1 the user agreement, 2 the privacy policy, anything else the text it had.</summary>
    public void Click(int id)
    {
        if (Accepted)
        {
            btAccept?.SetActive(false);
            btRefuse?.SetActive(false);
        }
        xieyiPanel?.SetActive(true);
        if (id is not (1 or 2)) return;
        isYSXY = id == 1;
        onChangeUserOrPolicy();
    }

    /// <summary>Closes the panel once the agreement is accepted; before that it stays.</summary>
    public void Close(int id)
    {
        if (Accepted) xieyiPanel?.SetActive(false);
    }

    /// <summary>Shows the other text; the switch button then offers the one hidden.</summary>
    public void onChangeUserOrPolicy()
    {
        isYSXY = !isYSXY;
        yhxy?.SetActive(!isYSXY);
        ysqx?.SetActive(isYSXY);
        ShowChangeLabel(isYSXY ? OfferAgreementKey : OfferPolicyKey);
    }

    /// <summary>Escape closes the panel when it may close; the unaccepted panel lets the key go on to the exit flow.</summary>
    public bool OnBackKey()
    {
        if (xieyiPanel is not { ActiveSelf: true } || !Accepted) return false;
        Close(0);
        return true;
    }

    static void ReportAcceptance()
    {
        if (init_QNPluginSDK) return;
        init_QNPluginSDK = true;
        QNPluginSDKMgr.AgreeUserAgreement();
    }

    void ShowChangeLabel(string key)
    {
        if (btChange_text?.GetComponent<Text>() is { } label) label.Value = Texts.Get(TextsKind, key);
    }
}
