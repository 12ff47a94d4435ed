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
using EscapeRoom.Audio;
using EscapeRoom.Core;
using EscapeRoom.Front;
using EscapeRoom.Hud;
using EscapeRoom.Inventory;
using EscapeRoom.Inventory.Drag;
using EscapeRoom.Level;
using EscapeRoom.Progress;
using EscapeRoom.Scripting.Items;
using EscapeRoom.Scripting.Level;

namespace EscapeRoom.Hints;

/// <summary>A level-script action that marks a walkthrough step passed, so hints move on past it.</summary>
public sealed class ADDAnswerTemp : ScriptAction
{
    /// <summary>The answer id of the step.</summary>
    public IntParam FSManwerID = new();

    protected override void OnEnter()
    {
        ADManager.SP.ADDTempAnswer(FSManwerID.Value);
        Finish();
    }
}
