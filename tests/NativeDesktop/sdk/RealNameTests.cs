/*
 * Tests the desktop's answers to the plugin SDK's other-SDK calls: real-name checks, game-center
 * calls and the user agreement. Each test runs against a started game, with a journal collecting
 * the log and a queue collecting the ChangeUserUUID events that follow a refusal. The real-name
 * tests make their own wrapper from a JSON configuration and send ids through Check; most outcomes
 * are read back from log lines.
 */
using System.Collections.Concurrent;
using Engine.Native;
using Engine.Platform;
using NativeDesktop.Tests.Support;
using QNPluginSDK;

namespace NativeDesktop.Tests.Sdk;

public sealed class RealNameTests : IDisposable
{
    // Away from the title screen, which registers the game's own handler of the renewal.
    readonly DesktopGame _desktop = new(firstScene: "StageScene");
    readonly LogJournal _log = new();
    /// <summary>
    /// Concurrent because the handler adds from another thread while the test thread reads the
    /// count.
    /// </summary>
    readonly ConcurrentQueue<(string Data, int Thread)> _renewals = new();

    /// <summary>
    /// Runs after the field initialisers, so the game is already started when the listener is used.
    /// The thread id is taken inside the handler, where it names the thread that raised the event.
    /// </summary>
    public RealNameTests() =>
        QNPluginSDKMgr.QNPluginListener!.AddEvent("ChangeUserUUID", data => _renewals.Enqueue((data, Environment.CurrentManagedThreadId)));

    public void Dispose()
    {
        _log.Dispose();
        _desktop.Dispose();
    }

    /// <summary>
    /// The id travels inside a string array, as the third argument of the call.
    /// </summary>
    static void Check(NativeObject wrapper, string id) => wrapper.Call("CustomMethod", "Tap", "CheckRealNameInfoByUUID", new[] { id });

    /// <summary>
    /// The rows cover no refusal, a refusal of the first check whatever its id, and a refusal by
    /// id: with "id-2" listed, the first check passes and the second is refused.
    /// </summary>
    [Theory]
    [InlineData("{}", new[] { "verified", "verified" })]
    [InlineData("{\"realName\": {\"refuseFirstCheck\": true}}", new[] { "refused", "verified" })]
    [InlineData("{\"realName\": {\"refusedIds\": [\"id-2\"]}}", new[] { "verified", "refused" })]
    public void TheRealNameCheckIsLoggedWithTheIdAndARefusalAsksTheGameForANewIdFromAnotherThread(string config, string[] outcomes)
    {
        var wrapper = new NativeClass("com.quen.qnpluginsdk.QNPluginSDK").CallStaticObject("InitOtherSDK", config)!;

        Check(wrapper, "id-1");
        Check(wrapper, "id-2");

        string[] checks = [.. _log.Lines.Where(l => l.Text.Contains("real-name check", StringComparison.Ordinal)).Select(l => l.Text)];
        Assert.Equal(2, checks.Length);
        for (var i = 0; i < 2; i++)
        {
            Assert.Contains($"'id-{i + 1}'", checks[i], StringComparison.Ordinal);
            Assert.Contains(outcomes[i], checks[i], StringComparison.Ordinal);
        }
        var refused = outcomes.Count(o => o == "refused");
        // Renewals arrive asynchronously, so the test waits up to five seconds for them. With no
        // refusals expected, the condition holds at once.
        Assert.True(SpinWait.SpinUntil(() => _renewals.Count >= refused, TimeSpan.FromSeconds(5)));
        Assert.Equal(refused, _renewals.Count);
        Assert.All(_renewals, r => Assert.NotEqual(Environment.CurrentManagedThreadId, r.Thread));
    }

    [Fact]
    public void TheChannelsGameCenterCallsAreLoggedAndUnknownSdksWarned()
    {
        QNPluginSDKMgr.QNOtherSDKPlugin!.CustomMethod("OppoGameCenter", "JumpLeisureSubject", null);
        QNPluginSDKMgr.QNOtherSDKPlugin.CustomMethod("Nobody", "DoThings", null);

        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Info && l.Text.Contains("OppoGameCenter.JumpLeisureSubject asked", StringComparison.Ordinal));
        Assert.Contains(_log.Warnings, w => w.Contains("no SDK here answers Nobody.DoThings", StringComparison.Ordinal));
    }

    [Fact]
    public void AConfigurationThatDoesNotReadGivesTheDefaultsAndKeepsItsTextOutOfTheLog()
    {
        // Well-formed JSON of the wrong shape: refusedIds is a string where the working
        // configuration has an array.
        var wrapper = new NativeClass("com.quen.qnpluginsdk.QNPluginSDK").CallStaticObject("InitOtherSDK", "{\"realName\": {\"refusedIds\": \"secret-token-4711\"}}")!;
        Check(wrapper, "id-1");

        Assert.Contains(_log.Errors, e => e.Contains("the other-SDK configuration does not read as JSON", StringComparison.Ordinal));
        Assert.DoesNotContain(_log.Lines, l => l.Text.Contains("secret-token-4711", StringComparison.Ordinal));
        // The defaults refuse nobody, so the check still gets an answer after the error.
        Assert.Contains(_log.Lines, l => l.Text.Contains("'id-1': verified", StringComparison.Ordinal));
    }

    [Fact]
    public void TheAgreementIsRecordedOnce()
    {
        QNPluginSDKMgr.AgreeUserAgreement();
        QNPluginSDKMgr.AgreeUserAgreement();

        Assert.True(NativeDesktop.Sdk.SdkState.Current.UserAgreementAgreed);
        // The second call must leave the state agreed without logging again.
        Assert.Single(_log.Lines, l => l.Text.Contains("agreed to the user agreement", StringComparison.Ordinal));
    }
}
