using Engine.Animation;
using Engine.Audio;
using Engine.Content;
using Engine.Core;
using Engine.Events;
using Engine.Headless;
using Engine.Hosting;
using Engine.Input;
using Engine.Physics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scripting;
using Engine.Scripting.Actions;
using Engine.Scripting.Params;
using Engine.Tweening;
using Engine.UI;
using Quen;
using EscapeRoom.Ads;
using EscapeRoom.Core;
using EscapeRoom.Front;
using EscapeRoom.Hints;
using EscapeRoom.Hud;
using EscapeRoom.Inventory;
using EscapeRoom.Inventory.Drag;
using EscapeRoom.Level;
using EscapeRoom.Progress;
using EscapeRoom.Scripting.Items;
using EscapeRoom.Scripting.Level;

namespace EscapeRoom.Audio;

/// <summary>
/// Stops the loop of <c>audioID</c> through the audio manager and finishes. The object's sound controller
/// still counts the loop as its own until the object is deactivated.
/// </summary>
public sealed class OBAudioIDStop : ScriptAction
{
    public StringParam audioID = new();

    protected override void OnEnter()
    {
        var clip = OBAudioCtrl.LoadByID(audioID.Value, Owner);
        if (clip != null) QNAudioManager.SP.StopSound(clip);
        Finish();
    }
}
