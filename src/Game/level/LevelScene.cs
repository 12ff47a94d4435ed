using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Hosting;
using EscapeRoom.Ads;
using EscapeRoom.Core;
using EscapeRoom.Progress;
using Quen;

namespace EscapeRoom.Level;

/// <summary>
/// The root component of a level scene: opens the HUD, owns the current stage, turns stage-change requests
/// into transitions and tears the scene down on game over.
/// </summary>
public sealed class LevelScene : Behaviour
{
    public int m_TotalStage = 1;

    /// <summary>The stage shown first; afterwards the current stage.</summary>
    public int m_CurStage = 1;

    internal OBStageTransitionBase? m_Transition;

    static readonly object[] GameUIArgs = [OBUIConfig.GameUI];

    protected override void OnCreate()
    {
        QNEventManager.SP.ExecuteEvent(QNUIEvent.UIShow, GameUIArgs);
        QNEventManager.SP.AddEvent(OBEvent.GameOver, onGameOver, this);
    }

    protected override void OnStart()
    {
        if (m_TotalStage > 1) QNEventManager.SP.AddEvent(OBEvent.ChangeStage, onChangeStage, this);
        m_Transition = GetComponent<OBStageTransitionBase>() ?? SceneObject.AddComponent<OBStageTransitionDefault>();
        m_Transition.Init(m_CurStage, m_TotalStage);
        var progress = OBUserDataManager.SP;
        // A new player's very first level starts without an advert.
        if (progress.IsFrist) progress.IsFrist = false;
        else OBADSManager.ShowInterstitial();
    }

    protected override void OnDestroyed()
    {
        QNEventManager.SP.ExecuteEvent(QNUIEvent.UIDestory, GameUIArgs);
        QNEventManager.SP.RemoveAllEvent(this);
    }

    /// <summary>(0, stage) asks for that stage; (step) moves by that many stages.</summary>
    void onChangeStage(string tag, object[] args)
    {
        m_CurStage = args.Length == 2 ? Convert.ToInt32(args[1], CultureInfo.InvariantCulture) : m_CurStage + Convert.ToInt32(args[0], CultureInfo.InvariantCulture);
        m_CurStage = m_Transition!.Transform(m_CurStage);
    }

    void onGameOver(string tag, object[] args) => StartRoutine(delay());

    IEnumerator delay()
    {
        yield return null;
        var roots = new List<SceneObject>();
        Scenes.GetRootObjects(roots);
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            if (roots[i].Tag != "MainCamera") SceneObject.Destroy(roots[i]);
        }
    }
}
