/*
 * Tests calls in the other direction, where the native side invokes a method on a game object that
 * stands in for a native interface. Invoke finds a public method by name and argument count,
 * converts the arguments and calls it. Calls that do not fit raise a bridge error, while the
 * method's own exceptions come through unchanged. Off the main thread only methods marked
 * AnyThread are let in.
 */
using Engine.Headless;
using Engine.Hosting;
using Engine.Native;

namespace Engine.Tests.Native;

public sealed class NativeProxyTests : IDisposable
{
    readonly EngineHost _host = new(new HeadlessBackend());

    sealed class Listener() : NativeProxy("test.native.Listener")
    {
        public readonly List<string> Heard = [];
        public int LastThread;

        /// <summary>
        /// Invoke matches by name, so renaming this method breaks the native call without a compile
        /// error.
        /// </summary>
        public void onLoaded(string id) => Heard.Add($"loaded {id}");

        public void onScaled(string id, float amount, double wide) => Heard.Add($"scaled {id} {amount} {wide}");

        [AnyThread]
        public void onAnyThread(string? tag)
        {
            LastThread = Environment.CurrentManagedThreadId;
            // The lock is needed because this method may run on a thread other than the one that
            // uses the list.
            lock (Heard) Heard.Add($"any {tag ?? "null"}");
        }

        public void onFails() => throw new InvalidOperationException("the game's own error");
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ANativeCallArrivesAtTheGameMethodOfThatNameWithItsArgumentsConverted()
    {
        var listener = new Listener();

        listener.Invoke("onLoaded", "banner");
        // The third argument is a float for a double parameter: widening is allowed, and 3f
        // arrives as 3.
        listener.Invoke("onScaled", "video", 2.5f, 3f);
        // The brackets pass an array holding one null; a bare null would be taken as the argument
        // array itself.
        listener.Invoke("onAnyThread", [null]);

        Assert.Equal(["loaded banner", "scaled video 2.5 3", "any null"], listener.Heard);
    }

    /// <summary>
    /// The first two rows fail in the search, by name and by count; the last two find a method but
    /// hold a value that does not convert, and a null cannot become a float.
    /// </summary>
    public static TheoryData<string, object?[], string> Faults => new()
    {
        { "onMissing", ["x"], "Listener has no public method 'onMissing' taking 1 argument(s)" },
        { "onLoaded", ["a", "b"], "has no public method 'onLoaded' taking 2 argument(s)" },
        { "onLoaded", [5], "argument 0 is int, the game's parameter 'id' is String" },
        { "onScaled", ["v", null, 1f], "argument 1 is null, the game's parameter 'amount' is Single" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void ACallTheGameSideCannotTakeIsABridgeErrorOfTheNativeCaller(string method, object?[] args, string message)
    {
        var error = Assert.Throws<NativeBridgeException>(() => new Listener().Invoke(method, args));
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void TheGameMethodsOwnErrorReachesTheNativeCallerAsItWasRaised()
    {
        // Throws accepts only the exact type, so an error wrapped in a bridge or reflection
        // exception would fail here.
        var error = Assert.Throws<InvalidOperationException>(() => new Listener().Invoke("onFails"));
        Assert.Equal("the game's own error", error.Message);
    }

    [Fact]
    public void OffTheMainThreadOnlyTheAnyThreadCallbacksGetThrough()
    {
        var listener = new Listener();
        Exception? refused = null;
        var worker = new Thread(() =>
        {
            listener.Invoke("onAnyThread", "ChangeUserUUID");
            // The exception is caught on the worker and checked after Join, since an assertion
            // failing there would not reach the test runner.
            try { listener.Invoke("onLoaded", "banner"); }
            catch (NativeBridgeException e) { refused = e; }
        });
        worker.Start();
        worker.Join();

        Assert.Equal(["any ChangeUserUUID"], listener.Heard);
        Assert.Equal(worker.ManagedThreadId, listener.LastThread);
        Assert.Contains("only the interface's any-thread callbacks may arrive off the main thread", refused?.Message, StringComparison.Ordinal);
    }
}
