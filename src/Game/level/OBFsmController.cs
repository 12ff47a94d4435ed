using Engine.Core;
using Engine.Scripting;
using EscapeRoom.Core;

namespace EscapeRoom.Level;

/// <summary>A registry of a level's state machines through which scripts force one of them into a named state.</summary>
public sealed class OBFsmController : Behaviour
{
    /// <summary>The controller of the level scene that is playing; null outside a level.</summary>
    public static OBFsmController? SP => ProcessWide<OBFsmController>.Instance;

    HashSet<StateMachine> m_Maps = new(64);

    protected override void OnActivate()
    {
        m_Maps = new HashSet<StateMachine>(64);
        ProcessWide<OBFsmController>.Set(this);
    }

    // A level scene that is gone must not stay reachable as the one playing.
    protected override void OnDestroyed()
    {
        if (ProcessWide<OBFsmController>.Instance == this) ProcessWide<OBFsmController>.Set(null);
    }

    public void AddFsm(StateMachine fsm) => m_Maps.Add(fsm);

    public void RemoveFsm(StateMachine fsm) => m_Maps.Remove(fsm);

    /// <summary>Switches a registered machine to the state at once; a machine never added is left alone.</summary>
    public void ChangeFSMState(StateMachine fsm, string stateName)
    {
        if (m_Maps.Contains(fsm)) OBHelpUtils.ChangeFSMState(fsm, stateName);
    }
}
