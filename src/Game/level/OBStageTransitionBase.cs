using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scripting;
using EscapeRoom.Core;
using Quen;

namespace EscapeRoom.Level;

/// <summary>
/// Turns a stage change into a camera move: stage n is seen from x = (n − 1) × the stage interval. Mirrors the
/// current stage into the script global "OBGlobalCurStage" and tells the HUD which stage buttons apply.
/// </summary>
public abstract class OBStageTransitionBase : Behaviour
{
    public const string CurStageGlobal = "OBGlobalCurStage";

    static readonly object[] StageBoxArgs = [true, OBHelpUtils.StageVisbleBox_Switch_Mask];

    internal Camera? m_Camera;
    internal float m_Interval;
    internal int m_CurStage;
    internal int m_TotalStage;
    internal ScriptVariable? m_PMCurStage;

    public int CurStage => m_CurStage;

    public void Init(int stage, int totalStage)
    {
        m_TotalStage = totalStage;
        m_Camera = QNDirector.SP?.MainCamera;
        if (m_Camera == null) Log.Error($"{GetType().Name} on {SceneObject.Path}: the director has no main camera; stages will not move the view");
        m_Interval = OBConfig.SP.OBStageTransitionInterval;
        m_PMCurStage = ScriptGlobals.Find(CurStageGlobal) is { Kind: VariableKind.Int } global ? global : null;
        setCurStage(stage);
        init();
        updateCamera();
        updateGUIStageBtn();
    }

    /// <summary>Asks for a stage; returns the stage shown (or about to be shown), clamped to 1 … total.</summary>
    public new int Transform(int stage)
    {
        if (stage != m_CurStage)
        {
            setCurStage(stage);
            if (transformLogic()) updateGUIStageBtn();
        }
        return m_CurStage;
    }

    protected virtual void init()
    {
    }

    /// <summary>Carries out a change of <see cref="CurStage"/>; true when the stage buttons may be updated at once.</summary>
    protected abstract bool transformLogic();

    protected void setCurStage(int stage)
    {
        if (stage == m_CurStage) return;
        m_CurStage = Math.Clamp(stage, 1, Math.Max(1, m_TotalStage));
        if (m_PMCurStage != null) m_PMCurStage.IntValue = m_CurStage;
    }

    protected void updateCamera()
    {
        if (m_Camera is { IsDestroyed: false })
        {
            var position = m_Camera.Transform.Position;
            m_Camera.Transform.Position = position with { X = m_Interval * (m_CurStage - 1) };
        }
        QNEventManager.SP.ExecuteEvent(OBEvent.OBUI_GameUI_VisbleStageBtnBox, StageBoxArgs);
    }

    protected void updateGUIStageBtn()
    {
        QNEventManager.SP.ExecuteEvent(OBEvent.OBUI_GameUI_UpdateStageBtn, [StageButtonState(m_CurStage, m_TotalStage)]);
    }

    /// <summary>−1: a single stage; 0: the first; 2: the last; 1: one in between.</summary>
    internal static int StageButtonState(int stage, int totalStage) =>
        totalStage < 2 ? -1 : stage < 2 ? 0 : stage >= totalStage ? 2 : 1;
}
