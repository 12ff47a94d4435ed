/*
 * Tests the free-coins panel and the coin effect behind it. OpenPanel starts level s1 and shows
 * the panel by event; the tests then either go through the question and the video or drive the
 * effect directly. A finished video adds and saves the coin at once, while the counter's text
 * waits until the flying coin lands. Time is advanced by the effect's own durations, so the tests
 * follow when those are changed.
 */
using System.Numerics;
using Engine.Core;
using EscapeRoom.Ads;
using EscapeRoom.Core;
using EscapeRoom.Hints;
using EscapeRoom.Level;
using EscapeRoom.Progress;
using Quen;

namespace Game.Tests.Hints;

/// <summary>The free-coins panel, which nothing in the levels opens: a video for a coin, and the coin's flight to the counter.</summary>
public sealed class PayPanelTests
{
    static readonly object[] PayPanelArgs = [OBUIConfig.PayPanel];

    /// <summary>
    /// Looked up on each use and only valid while the coin overlay exists, so it cannot be read
    /// once a test has destroyed that panel.
    /// </summary>
    static UICurrencyCollect Effect => ((JBFlyPanelCtrl)QNUIMananger.SP.GetUICtrl(OBUIConfig.JBFlyPanel)!).View!.JBFly;

    /// <summary>The free-coins panel opened in the first level, its coin overlay ready.</summary>
    static RewardGame OpenPanel()
    {
        var game = new RewardGame();
        game.Play("s1");
        QNEventManager.SP.ExecuteEvent(QNUIEvent.UIShow, PayPanelArgs);
        game.Game.Step(2);
        return game;
    }

    [Fact]
    public void AVideoWatchedToItsEndAddsExactlyOneCoinSavesItAtOnceAndFliesOneCoinToTheCounter()
    {
        using var game = OpenPanel();
        // Listening starts before the video, so the single update expected later covers the whole
        // flight.
        var landed = new BusJournal(OBEvent.OBUI_GameUI_UpdateJB).Posts;
        var counter = SceneObject.Find(UICurrencyCollect.CounterName)!.Transform.Position;
        Assert.Equal("0", RewardGame.TextOf(UICurrencyCollect.CounterName));

        game.Tap("FreeBtn");
        Assert.Equal("Whether to watch the video and get the gold", RewardGame.TextOf("Question"));
        game.Tap("YesBtn");
        Assert.Equal(1, game.VideosShown);
        // The ads layer's end of the video, as it posts it on the main thread; the coin is saved there and then.
        QNEventManager.SP.ExecuteEvent(OBADSManager.RewardedVideoOver_ADS, [true]);

        Assert.Equal(1, RewardGame.Saved().Jb);
        Assert.Equal(1, OBUserDataManager.SP.JBNum);
        // Held here because the effect drops and destroys the burst when it ends, and both the
        // burst and its coin are examined after that.
        var burst = Effect.parentOfCurrency!;
        Assert.True(Effect.isPlaying);
        Assert.Equal(1, burst.ChildCount);
        var coin = burst.GetChild(0);
        // The counter changes when the coin lands, not before.
        Assert.Equal("0", RewardGame.TextOf(UICurrencyCollect.CounterName));

        // Burst, rest and collection in full, with a fifth of a second to spare for the landing.
        game.Game.Advance(Effect.timeToBoom + Effect.timeToStop + Effect.timeToCollect + 0.2f);

        Assert.True(Vector3.Distance(counter, coin.Position) < 0.01f, $"the coin ended at {coin.Position}, not at the counter {counter}");
        Assert.Single(landed);
        Assert.False(Effect.isPlaying);
        Assert.True(burst.IsDestroyed);
        Assert.Equal("1", RewardGame.TextOf(UICurrencyCollect.CounterName));
    }

    [Fact]
    public void AVideoClosedBeforeItsEndGrantsNoCoinSavesNothingAndPlaysNoEffect()
    {
        using var game = OpenPanel();
        var before = game.SavedBytes();

        game.Tap("FreeBtn");
        game.Tap("YesBtn");
        game.VideoEnds(watchedToTheEnd: false);

        Assert.Equal(0, OBUserDataManager.SP.JBNum);
        Assert.Equal(before, game.SavedBytes());
        Assert.False(Effect.isPlaying);
    }

    [Fact]
    public void WithoutTheCoinOverlayACoinEventPlaysNothing()
    {
        using var game = OpenPanel();
        // With the overlay destroyed, the coin event below has no effect to play on and must pass
        // without an error.
        QNEventManager.SP.ExecuteEvent(QNUIEvent.UIDestory, [OBUIConfig.JBFlyPanel]);
        game.Game.Step();
        using var log = new LogJournal();

        QNEventManager.SP.ExecuteEvent(OBEvent.jbFly, [1]);
        game.Game.Step();

        Assert.Null(SceneObject.Find("JBFlyPanel"));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void TheCoinsScatterWithinTheRangeRestAndABurstDuringAnotherIsIgnoredUntilItIsStopped()
    {
        using var game = OpenPanel();
        var effect = Effect;
        var start = effect.startPos;

        effect.BoombToCollectCurrency(5);
        var burst = effect.parentOfCurrency!;
        effect.BoombToCollectCurrency(3);
        // The second call neither replaces the running burst nor adds to it: five coins remain,
        // not three or eight.
        Assert.Same(burst, effect.parentOfCurrency);
        Assert.Equal(5, burst.ChildCount);

        // Stops halfway through the rest, when the coins have scattered but are not yet being
        // collected.
        game.Game.Advance(effect.timeToBoom + effect.timeToStop / 2);
        var spread = Enumerable.Range(0, 5).Select(i => Vector3.Distance(start, burst.GetChild(i).Position)).ToArray();
        Assert.All(spread, d => Assert.InRange(d, 0, effect.range + 0.001f));
        // Staying within the range would also hold for coins that never moved, so at least one
        // must lie more than a tenth of the range away.
        Assert.True(spread.Max() > effect.range / 10, $"the coins did not scatter: [{string.Join(", ", spread)}]");

        effect.StopAni();
        Assert.False(effect.isPlaying);
        Assert.Null(effect.parentOfCurrency);
        // Stopping lets go of the burst at once, but its object is only gone after the next step.
        game.Game.Step();
        Assert.True(burst.IsDestroyed);
        effect.BoombToCollectCurrency(3);
        Assert.Equal(3, effect.parentOfCurrency!.ChildCount);
    }
}
