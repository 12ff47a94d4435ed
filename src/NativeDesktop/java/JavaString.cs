using Engine.Native;

namespace NativeDesktop.Java;

/// <summary>A boxed text, as the game makes one to put in a map.</summary>
internal sealed class JavaString(string value) : NativeInstance(ClassNameOf)
{
    public const string ClassNameOf = "java.lang.String";

    public string Value { get; } = value;

    public static NativeClassDefinition Definition() =>
        new NativeClassDefinition(ClassNameOf).Constructor(static args =>
            new JavaString(args.Expect(1).String(0) ?? throw new NativeBridgeException($"native {args.Call}: a String cannot be made of null")));
}
