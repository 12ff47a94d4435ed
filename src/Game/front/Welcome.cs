using Engine.Core;
using Engine.Platform;
using EscapeRoom.Ads;
using EscapeRoom.Level;
using EscapeRoom.Progress;
using Quen;

namespace EscapeRoom.Front;

/// <summary>
/// The title screen: no banner over it, the sound switch, the line that says the game is complete, and the start
/// button, which goes into the first level until its guide has been seen and to the level select after. The first
/// title screen of a process makes the player id once and has the native side check it.
/// </summary>
public sealed class Welcome : Behaviour
{
    protected override void OnStart() => OBADSManager.HideBanner(OBADSManager.BannerAdsID);

    public void ClickStart()
    {
        if (OBUserDataManager.SP.IsGuide) QNDirector.SP!.LoadScene("StageScene");
        else LevelManager.SP.CreateLevel("s1");
    }

    /// <summary>The sound switch; on (true) is muted.</summary>
    public QNButtonToggle? m_SoundToggle;

    /// <summary>Shown once every level is passed: the title says the game is complete.</summary>
    public SceneObject? m_CompleteText;

    /// <summary>The one-time work of the process's first title screen is still to do.</summary>
    internal static bool isFirst = true;

    // Set from the native side's thread, read on the main thread. It is the process's, not this screen's: a request
    // that comes while the player is elsewhere is carried out on the next title screen.
    static volatile bool changeUserUUID;

    static Welcome() => ProcessWide.OnReset(static () =>
    {
        isFirst = true;
        changeUserUUID = false;
    });

    /// <summary>Whether a new player id has been asked for and not made yet.</summary>
    public static bool RenewalPending => changeUserUUID;

    protected override void OnCreate()
    {
        // A phone turns only between the two landscapes; a desktop window keeps its shape.
        ScreenOrientation.Allowed = ScreenOrientations.Landscape;
        if (m_SoundToggle != null)
        {
            m_SoundToggle.isDisable = OBUserDataManager.SP.IsSound;
            m_SoundToggle.onClick.AddListener(onClickSound);
        }
        m_CompleteText?.SetActive(GameCompletion.AllPassed());
        if (!isFirst) return;
        isFirst = false;
        var id = PlayerId.Ensure();
        RealNameCheck.ListenForRenewal(onChangeUserUUID);
        RealNameCheck.Check(id);
    }

    protected override void OnUpdate()
    {
        if (!changeUserUUID) return;
        changeUserUUID = false;
        RealNameCheck.Check(PlayerId.Renew());
    }

    public void onClickSound(bool b) => SoundSwitch.Set(b);

    /// <summary>The native side asks for a new player id; it may call from any thread, so this only sets the flag.</summary>
    public void onChangeUserUUID(string data) => changeUserUUID = true;
}
