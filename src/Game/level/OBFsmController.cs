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
using EscapeRoom.Hints;
using EscapeRoom.Hud;
using EscapeRoom.Inventory;
using EscapeRoom.Inventory.Drag;
using EscapeRoom.Progress;
using EscapeRoom.Scripting.Items;
using EscapeRoom.Scripting.Level;

namespace EscapeRoom.Level;

/// <summary>A registry of a level's state machines through which scripts force one of them into a named state.</summary>
public sealed class OBFsmController : Behaviour
{
    public static OBFsmController? SP => m_SP;

    static OBFsmController? m_SP;

    HashSet<StateMachine> m_Maps = new(64);

    protected override void OnActivate()
    {
        m_Maps = new HashSet<StateMachine>(64);
        m_SP = this;
    }

    public void AddFsm(StateMachine fsm) => m_Maps.Add(fsm);

    public void RemoveFsm(StateMachine fsm) => m_Maps.Remove(fsm);

    /// <summary>Switches a registered machine to the state at once; a machine never added is left alone.</summary>
    public void ChangeFSMState(StateMachine fsm, string stateName)
    {
        if (m_Maps.Contains(fsm)) OBHelpUtils.ChangeFSMState(fsm, stateName);
    }
}
