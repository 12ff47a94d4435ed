using Engine.Core;
using EscapeRoom.Ads;
using EscapeRoom.Level;
using EscapeRoom.Progress;
using Quen;

namespace EscapeRoom.Front;

/// <summary>
/// The title screen: no banner over it, and its start button goes into the first level until its guide has been
/// seen, the level select after.
/// </summary>
public sealed class Welcome : Behaviour
{
    protected override void OnStart() => OBADSManager.HideBanner(OBADSManager.BannerAdsID);

    public void ClickStart()
    {
        if (OBUserDataManager.SP.IsGuide) QNDirector.SP!.LoadScene("StageScene");
        else LevelManager.SP.CreateLevel("s1");
    }
}
