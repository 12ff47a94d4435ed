using EscapeRoom.Hud;
using EscapeRoom.Progress;
using Engine.Core;
using Quen;

namespace EscapeRoom.Puzzles.Guide;

/// <summary>
/// The first level's guide, on the object that holds the pointing hand: on a new player's first run it keeps the
/// HUD's close and hint buttons out of the way ("CloseClose") and marks the guide as seen; on every later run it
/// hides itself, hand and all.
/// </summary>
public sealed class GuidLevel1 : Behaviour
{
    protected override void OnStart()
    {
        var progress = OBUserDataManager.SP;
        if (progress.IsGuide)
        {
            SceneObject.SetActive(false);
            return;
        }
        QNEventManager.SP.ExecuteEvent(GameUICtrl.CloseCloseEvent, QNEventManager.EmptyArgs);
        progress.IsGuide = true;
    }
}
