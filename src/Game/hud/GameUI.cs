using System.Collections;
using Engine.Animation;
using Engine.Core;
using Engine.UI;
using Quen;

namespace EscapeRoom.Hud;

/// <summary>The in-level HUD: menu, hint and close buttons, the level number, and the layer dragged items are drawn in.</summary>
public sealed class GameUI : QNUIBaseView
{
    public const string NudgeState = "BtnTip";
    public const float NudgeInterval = 10f;

    static readonly WaitSeconds NudgeWait = new(NudgeInterval);

    public QNButtonScale TipBtn = null!;
    public QNButtonScale JbBtn = null!;
    public Button MenuBtn = null!;
    public Text LevelTxt = null!;
    public Text JBNum = null!;
    public Button CloseBtn = null!;

    /// <summary>Where dragged items are drawn; above every panel the HUD adopts.</summary>
    public RectTransform DragLayer = null!;

    /// <summary>The hint button's reminder runs while true.</summary>
    public bool isplay;

    public Animator? animator;

    protected override void OnStart()
    {
        animator = TipBtn.GetComponent<Animator>();
        if (animator is not { IsActiveAndEnabled: true }) return;
        isplay = true;
        StartRoutine(nudge());
    }

    protected override void OnDestroyed()
    {
        isplay = false;
        base.OnDestroyed();
    }

    /// <summary>Reminds the player of the hint button: its nudge animation every ten seconds.</summary>
    IEnumerator nudge()
    {
        while (isplay)
        {
            yield return NudgeWait;
            if (!isplay) yield break;
            animator!.Play(NudgeState, 0, 0f);
        }
    }
}
