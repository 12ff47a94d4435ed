/*
 * Tests messages sent from the native side to a named object's method, which are queued and
 * delivered within the next frame. Receivers write their calls to a static journal, whose order
 * shows delivery between update and late update, and a log journal catches what could not be
 * delivered. Faulty messages, errors in a component and a host that has been disposed must each
 * end in a log entry, not an exception.
 */
using Engine.Core;
using Engine.Headless;
using Engine.Hosting;
using Engine.Native;
using Engine.Platform;

namespace Engine.Tests.Native;

public sealed class NativeMessagesTests : IDisposable
{
    /// <summary>
    /// Static because receivers are created by the engine; cleared before each test for the same
    /// reason.
    /// </summary>
    static readonly List<string> Journal = [];
    readonly EngineHost _host = new(new HeadlessBackend());
    readonly LogJournal _log = new();

    public NativeMessagesTests() => Journal.Clear();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    sealed class Receiver : Behaviour
    {
        /// <summary>
        /// Records the thread as well, so the expected text "on main" also proves where the
        /// delivery ran.
        /// </summary>
        public void OnSubmit(string idStr) => Journal.Add($"submit {idStr} on {(EngineHost.Current!.IsMainThread ? "main" : "worker")}");

        /// <summary>
        /// Throws without touching the journal, which lets all rows of the fault table share one
        /// expected journal.
        /// </summary>
        public void OnBroken(string text) => throw new InvalidOperationException($"broken by {text}");

        protected override void OnUpdate() => Journal.Add("update");

        protected override void OnLateUpdate() => Journal.Add("late");
    }

    static void MakeReceiver(string name, bool hidden = false)
    {
        var obj = new SceneObject(name) { Hidden = hidden };
        obj.AddComponent<Receiver>();
        obj.MarkPersistent();
    }

    [Fact]
    public void AMessageFromAnotherThreadIsDeliveredOnTheMainThreadAfterTheUpdatesOfTheNextFrame()
    {
        // The receiver is hidden, so this also shows that a hidden object still gets its messages.
        MakeReceiver("QNDialogManager", hidden: true);
        var worker = new Thread(() => NativeMessages.Send("QNDialogManager", "OnSubmit", "3"));
        worker.Start();
        worker.Join();
        Assert.Empty(Journal);

        _host.Step(1 / 60f);

        Assert.Equal(["update", "submit 3 on main", "late"], Journal);
    }

    public static TheoryData<string, string, string> Undeliverable => new()
    {
        { "Nobody", "OnSubmit", "no active object is named 'Nobody'; dropped" },
        { "Target", "OnMissing", "Target has no component with a public method OnMissing(string); dropped" },
        { "Target", "OnBroken", "broken by 1" },
    };

    [Theory]
    [MemberData(nameof(Undeliverable))]
    public void AMessageThatCannotBeDeliveredIsLoggedAndTheFramesGoOn(string target, string method, string logged)
    {
        MakeReceiver("Target");
        NativeMessages.Send(target, method, "1");
        // Sent after the faulty message, so its arrival shows that the failure did not stop the
        // rest of the queue.
        NativeMessages.Send("Target", "OnSubmit", "2");

        _host.Step(1 / 60f);
        _host.Step(1 / 60f);

        Assert.Contains(_log.Lines, line => line.Text.Contains(logged, StringComparison.Ordinal));
        Assert.Equal(["update", "submit 2 on main", "late", "update", "late"], Journal);
    }

    [Fact]
    public void ABridgeErrorInAComponentsUpdateIsLoggedWithTheClassNameAndTheFrameLoopGoesOn()
    {
        var obj = new SceneObject("Caller");
        obj.AddComponent<CallsMissingClass>();
        MakeReceiver("Other");

        _host.Step(1 / 60f);
        _host.Step(1 / 60f);

        // One error per frame: the failing component is neither switched off after the first throw
        // nor able to stop the other object's update.
        Assert.Equal(2, _log.Errors.Count(e => e.Contains("no native class 'com.nowhere.Sdk' is registered", StringComparison.Ordinal)));
        Assert.Equal(["update", "late", "update", "late"], Journal);
    }

    sealed class CallsMissingClass : Behaviour
    {
        protected override void OnUpdate() => new NativeClass("com.nowhere.Sdk").CallStatic("Init");
    }

    [Fact]
    public void WithoutARunningEngineAMessageIsDroppedWithAWarning()
    {
        // Dispose runs again when the test ends, so the host has to accept a second call.
        _host.Dispose();
        NativeMessages.Send("QNDialogManager", "OnCancel", "4");
        Assert.Contains(_log.Warnings, w => w.Contains("no engine is running", StringComparison.Ordinal));
        Assert.Equal(LogLevel.Warning, _log.Lines[^1].Level);
    }
}
