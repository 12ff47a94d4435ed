/*
 * Registers a stand-alone native class whose three show methods turn their text arguments into one
 * line in Boxes, until Dispose unregisters it.
 */
using Engine.Native;

namespace Game.Tests.Ads;

/// <summary>The native dialog class, writing down each box it is asked for: "QNShowDialogClose(title|message|close)".</summary>
sealed class DialogRecorder : IDisposable
{
    const string ClassName = "com.morvale.qnnative.dialog.QNDialogManager";

    public DialogRecorder()
    {
        var definition = new NativeClassDefinition(ClassName);
        // The number is how many texts the method must be given; QNShowDialogClose takes 3, giving
        // "QNShowDialogClose(a|b|c)".
        foreach (var (method, texts) in new[] { ("QNShowDialog", 2), ("QNShowDialogClose", 3), ("QNShowDialogOK", 4) })
            definition.Static(method, args =>
            {
                args.Expect(texts);
                var values = Enumerable.Range(0, texts).Select(i => args.String(i));
                Boxes.Add($"{method}({string.Join("|", values)})");
                // The count after adding serves as the result, so the first box returns 1 and the
                // second 2.
                return Boxes.Count;
            });
        NativeRuntime.Register(definition.Static("QNDissmissDialog", _ => null));
    }

    public List<string> Boxes { get; } = [];

    public void Dispose() => NativeRuntime.Unregister(ClassName);
}
