using Engine.Core;
using EscapeRoom.Level;
using EscapeRoom.Progress;
using Quen;

namespace EscapeRoom.Front;

/// <summary>The title screen's start button: into the first level until its guide has been seen, the level select after.</summary>
public sealed class Welcome : Behaviour
{
    public void ClickStart()
    {
        if (OBUserDataManager.SP.IsGuide) QNDirector.SP!.LoadScene("StageScene");
        else LevelManager.SP.CreateLevel("s1");
    }
}
