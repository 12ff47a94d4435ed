/*
 * Exercises calls from the game into the native side, using two classes that the constructor
 * registers with NativeRuntime under test names. NativeClass reaches the static handlers of the
 * first, NativeObject makes and calls instances of the second, and handlers that need to prove
 * they ran write to a call list. The tests cover arguments and answers, the error for each kind of
 * faulty call, and the refusal of calls from other threads. The registrations are looked up by
 * name outside this class, so Dispose removes them again.
 */
using Engine.Headless;
using Engine.Hosting;
using Engine.Native;

namespace Engine.Tests.Native;

public sealed class NativeBridgeTests : IDisposable
{
    const string Sdk = "test.native.Sdk";
    const string Boxed = "test.native.Boxed";

    readonly EngineHost _host = new(new HeadlessBackend());
    readonly List<string> _calls = [];

    /// <summary>
    /// The native half of an object: the game holds a NativeObject, and calls on it arrive at the
    /// handlers registered here by name.
    /// </summary>
    sealed class Box : NativeInstance
    {
        public Box(string text) : base(Boxed)
        {
            Text = text;
            Method("text", _ => Text);
            // Registered with a signature, so a caller that names another one, such as (I)V in the
            // fault table, finds no match. It answers with a new Box and leaves this one
            // unchanged.
            Method("join", args => new Box(Text + args.Expect(1).String(0)), "(Ljava/lang/Object;)Ljava/lang/Object;");
        }

        public string Text { get; }
    }

    public NativeBridgeTests()
    {
        NativeRuntime.Register(new NativeClassDefinition(Sdk)
            .Static("none", args =>
            {
                // Does not call Expect, so it takes any number of arguments and reports how many
                // arrived.
                _calls.Add($"none({args.Count})");
                return null;
            })
            .Static("yes", _ => true)
            .Static("seven", _ => 7)
            .Static("name", _ => "desk")
            .Static("box", args => new Box(args.Expect(1).String(0) ?? "null"))
            .Static("noBox", _ => null)
            .Static("typed", args =>
            {
                // Checks the count first, so a short call fails with "takes 4 argument(s)" rather
                // than on reading an argument that is not there.
                args.Expect(4);
                _calls.Add($"{args.String(0)}|{args.Float(1)}|{args.Int(2)}|{args.StringArray(3)?.Length}");
                return null;
            })
            .Static("takesBox", args => args.Expect(1).Instance<Box>(0, Boxed)?.Text)
            .Static("fails", _ => throw new InvalidOperationException("the service is down")));
        // Without this definition `new NativeObject(Boxed, ...)` would fail as it does for Sdk,
        // which registers no constructor.
        NativeRuntime.Register(new NativeClassDefinition(Boxed).Constructor(args => new Box(args.Expect(1).String(0)!)));
    }

    public void Dispose()
    {
        NativeRuntime.Unregister(Sdk);
        NativeRuntime.Unregister(Boxed);
        _host.Dispose();
    }

    [Fact]
    public void StaticCallsPassTheirArgumentsAndAnswerEachExpectedKind()
    {
        var sdk = new NativeClass(Sdk);

        sdk.CallStatic("none", "a", 1);
        string[] pair = ["x", "y"];
        sdk.CallStatic("typed", "s", 1.5f, 3, pair);
        Assert.True(sdk.CallStaticBool("yes"));
        Assert.Equal(7, sdk.CallStaticInt("seven"));
        Assert.Equal("desk", sdk.CallStaticString("name"));
        var box = sdk.CallStaticObject("box", "inside")!;
        Assert.Equal(Boxed, box.ClassName);
        Assert.Equal("inside", box.CallString("text"));
        Assert.Null(sdk.CallStaticObject("noBox"));

        // Only "none" and "typed" write here; the other calls are checked by their answers.
        Assert.Equal(["none(2)", "s|1.5|3|2"], _calls);
    }

    [Fact]
    public void ObjectsMadeByTheGameReachTheNativeSideAsTheirNativeSelves()
    {
        var made = new NativeObject(Boxed, "by the game");

        // The handler asks for a Box and gets one, so the game's wrapper is replaced by the native
        // instance it stands for on the way in.
        Assert.Equal("by the game", new NativeClass(Sdk).CallStaticString("takesBox", made));
        Assert.Equal("by the game!", made.CallObjectBySignature("join", "(Ljava/lang/Object;)Ljava/lang/Object;", "!")!.CallString("text"));
    }

    /// <summary>
    /// Each row holds a label, the faulty call and a part of the expected message. The calls are
    /// wrapped in delegates so that they fail inside the test and not while the table is built.
    /// Argument kinds are strict: 1.5 is a double and is refused where 1.5f would pass.
    /// </summary>
    public static TheoryData<string, Action, string> Faults => new()
    {
        { "an unregistered class", () => _ = new NativeClass("com.nowhere.Missing"), "no native class 'com.nowhere.Missing' is registered" },
        { "an unregistered object class", () => _ = new NativeObject("java.util.Nothing"), "no native class 'java.util.Nothing' is registered" },
        { "an unknown static method", () => new NativeClass(Sdk).CallStatic("InitNothing"), $"class {Sdk} has no method 'InitNothing'" },
        { "an unknown instance method", () => new NativeObject(Boxed, "b").Call("shake"), $"object of {Boxed} has no method 'shake'" },
        { "a class without a constructor", () => _ = new NativeObject(Sdk), $"native class {Sdk} has no constructor" },
        { "too few arguments", () => new NativeClass(Sdk).CallStatic("typed", "s"), $"class {Sdk}.typed takes 4 argument(s), the call passed 1" },
        { "an argument of another kind", () => new NativeClass(Sdk).CallStatic("typed", "s", 1.5, 3, null), "argument 1 must be float, the call passed double" },
        { "a value that cannot cross", () => new NativeClass(Sdk).CallStatic("none", new List<int>()), "argument 0 is a System.Collections.Generic.List" },
        { "an answer of another kind", () => new NativeClass(Sdk).CallStaticBool("name"), $"class {Sdk}.name returned String where boolean was expected" },
        { "a native failure", () => new NativeClass(Sdk).CallStatic("fails"), $"native class {Sdk}.fails failed: the service is down" },
        { "a wrong signature", () => new NativeObject(Boxed, "b").CallObjectBySignature("join", "(I)V", "x"), "has no method 'join' with the signature (I)V" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void ABridgeCallThatCannotBeMadeRaisesABridgeErrorNamingIt(string fault, Action call, string message)
    {
        var error = Assert.Throws<NativeBridgeException>(call);
        // Assert.True is used for its message: on failure it prints the row's label with the
        // actual error text.
        Assert.True(error.Message.Contains(message, StringComparison.Ordinal), $"{fault}: {error.Message}");
    }

    [Fact]
    public void CallsIntoTheNativeSideFromAnotherThreadAreRefusedBeforeTheyReachIt()
    {
        // Made on the main thread, so that the first call in the worker is refused for the call
        // itself and not for creating the class.
        var sdk = new NativeClass(Sdk);
        var errors = new List<Exception>();
        var worker = new Thread(() =>
        {
            foreach (var call in new Action[] { () => sdk.CallStatic("none"), () => _ = new NativeClass(Sdk), () => _ = new NativeObject(Boxed, "x") })
            {
                // An exception of another type would leave the thread unhandled and end the test
                // process, not just this test.
                try { call(); }
                catch (NativeBridgeException e) { errors.Add(e); }
            }
        });
        worker.Start();
        worker.Join();

        Assert.Equal(3, errors.Count);
        Assert.All(errors, e => Assert.Contains("main thread only", e.Message, StringComparison.Ordinal));
        // "none" would have added an entry, so an empty list proves that the refusal came before
        // the handler ran.
        Assert.Empty(_calls);
    }
}
