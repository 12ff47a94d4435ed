using System.Globalization;
using Engine.Native;

namespace NativeDesktop.Java;

/// <summary>A boxed number made from its text, which must be a number, as the phone's Double would insist.</summary>
internal sealed class JavaDouble(double value) : NativeInstance(ClassNameOf)
{
    public const string ClassNameOf = "java.lang.Double";

    public double Value { get; } = value;

    public static NativeClassDefinition Definition() =>
        new NativeClassDefinition(ClassNameOf).Constructor(static args =>
        {
            var text = args.Expect(1).String(0);
            return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
                ? new JavaDouble(value)
                : throw new NativeBridgeException($"native {args.Call}: \"{text}\" is not a number");
        });
}
