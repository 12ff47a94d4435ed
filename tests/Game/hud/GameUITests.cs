/*
 * Tests the level HUD in a running LevelGame. The constructor only writes the level "Room"; each
 * test opens it, so whatever the HUD reads while opening must be set beforehand. The tests then
 * step frames, tap or post events, and read the outcome from HudView or from the recorded UIShow
 * posts.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using EscapeRoom.Hud;
using EscapeRoom.Level;
using Game.Tests.Level;
using Quen;

namespace Game.Tests.Hud;

public sealed class AdoptedPanelView : QNUIBaseView;

public sealed class GameUITests : IDisposable
{
    readonly LevelGame _h = new();

    public GameUITests() => _h.WriteLevel("Room");

    public void Dispose() => _h.Dispose();

    [Theory]
    [InlineData(0, "1")]
    [InlineData(4, "5")]
    public void TheHudShowsTheLevelNumberCountedFromOne(int order, string shown)
    {
        // Order counts from 0 and the HUD shows Order + 1, so 4 appears as "5". The level must be
        // current before Open.
        LevelManager.SP.m_CurLevelVo = new LevelVo { ID = "s" + (order + 1), Path = "Room", Order = order };

        _h.Open("Room");

        Assert.Equal(shown, _h.HudView.LevelTxt.Value);
        Assert.False(_h.HudView.JbBtn.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheHintButtonNudgesEveryTenSecondsFromItsStart()
    {
        _h.Open("Room");
        var animator = _h.HudView.TipBtn.GetComponent<Animator>()!;
        // Sixty steps make a second, so 9.9 s is 594 steps; rounding absorbs the float error.
        void Seconds(float s) => _h.Step((int)MathF.Round(s * 60));

        Seconds(9.9f);
        Assert.Equal("", animator.GetCurrentStateInfo(0).Name);

        Seconds(0.2f);
        var first = animator.GetCurrentStateInfo(0);
        Assert.Equal((GameUI.NudgeState, true), (first.Name, first.IsPlaying));

        Seconds(9.6f);
        Assert.False(animator.GetCurrentStateInfo(0).IsPlaying);
        Seconds(0.4f);
        Assert.True(animator.GetCurrentStateInfo(0).IsPlaying);
        // At about 20.1 s a low normalized time shows a nudge that has just begun, not the rest of
        // the one from second 10.
        Assert.True(animator.GetCurrentStateInfo(0).NormalizedTime < 0.5f);
    }

    [Fact]
    public void TheMenuButtonOpensTheSettingsPanel()
    {
        _h.Open("Room");
        var posted = new BusJournal(QNUIEvent.UIShow).Posts;

        _h.Host.Script.TapOn("MenuBtn");
        _h.PlayInput();

        Assert.Contains(posted, p => p.Args is [7]);
    }

    [Fact]
    public void TheCoinButtonHiddenFromTheStartWouldOpenTheFreeCoinsPanel()
    {
        _h.Open("Room");
        var posted = new BusJournal(QNUIEvent.UIShow).Posts;

        // The button is inactive, so its click is invoked directly instead of being tapped.
        _h.HudView.JbBtn.onClick.Invoke();

        Assert.False(_h.HudView.JbBtn.SceneObject.ActiveSelf);
        Assert.Contains(posted, p => p.Args is [4]);
    }

    [Fact]
    public void APanelShownWithoutAParentIsAdoptedKeepingItsLayoutAndDraggedItemsStayAboveIt()
    {
        _h.Open("Room");
        var panel = new SceneObject("BagPanel", rect: true).AddComponent<AdoptedPanelView>();
        var rect = (RectTransform)panel.Transform;
        rect.AnchoredPosition = new System.Numerics.Vector2(0, 80);

        DirectorHost.Post(OBEvent.OBUI_GameUI_AddChild, panel);

        var hud = _h.HudView.Transform;
        Assert.Same(hud, panel.Transform.Parent);
        Assert.Equal(new System.Numerics.Vector2(0, 80), rect.AnchoredPosition);
        // The last child is drawn on top, so the drag layer must still come last after the panel
        // is added.
        Assert.Same(_h.HudView.DragLayer, hud.GetChild(hud.ChildCount - 1));
    }
}
