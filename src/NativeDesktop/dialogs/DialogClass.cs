/*
 * Turns the game's static native calls into message boxes on the modal layer. The three show calls
 * differ only in the button labels they pass to Show, which numbers the box, records it and queues
 * it. A button or key ends in Answer, which forgets the box and sends its id back as text, while a
 * dismissal from the game closes the box without any message.
 */
using Engine.Content;
using System.Globalization;
using Engine.Core;
using Engine.Hosting;
using Engine.Native;
using NativeDesktop.Overlay;

namespace NativeDesktop.Dialogs;

/// <summary>
/// The native dialog class: each show call opens a modal box (one up at a time, in the order they were asked for)
/// and returns a fresh id; the player's answer goes back to the game's "QNDialogManager" object as a message.
/// </summary>
internal static class DialogClass
{
    public const string Name = "com.morvale.qnnative.dialog.QNDialogManager";
    public const string ReceiverObject = "QNDialogManager";

    sealed class OpenBoxes
    {
        public int LastId;
        public readonly Dictionary<int, MessageBox> Boxes = [];
    }

    /// <summary>
    /// Held process-wide, so every call shares one id counter and one table of boxes.
    /// </summary>
    static OpenBoxes State => ProcessWide<OpenBoxes>.GetOrCreate(static () => new OpenBoxes());

    public static NativeClassDefinition Definition() =>
        new NativeClassDefinition(Name)
            .Static("QNShowDialog", static args =>
            {
                args.Expect(2);
                return Show(args.String(0), args.String(1), null, null);
            })
            .Static("QNShowDialogClose", static args =>
            {
                args.Expect(3);
                return Show(args.String(0), args.String(1), null, args.String(2));
            })
            .Static("QNShowDialogOK", static args =>
            {
                args.Expect(4);
                return Show(args.String(0), args.String(1), args.String(2), args.String(3));
            })
            .Static("QNDissmissDialog", static args =>
            {
                var id = args.Expect(1).Int(0);
                // Works on a box still waiting in the queue as well. An id already answered or
                // never given out is ignored.
                if (State.Boxes.Remove(id, out var box)) box.Close();
                return null;
            });

    static int Show(string? title, string? message, string? ok, string? close)
    {
        var state = State;
        // Ids start at 1 and are not reused when a box closes.
        var id = ++state.LastId;
        var idText = id.ToString(CultureInfo.InvariantCulture);
        var closeLabel = string.IsNullOrEmpty(close) ? Texts.Get("native", "DialogOk") : close;
        var box = new MessageBox(title ?? "", message ?? "", string.IsNullOrEmpty(ok) ? null : ok, closeLabel,
            onConfirm: () => Answer(id, "OnSubmit", idText),
            onClose: () => Answer(id, "OnCancel", idText));
        // Recorded before it opens, because Open builds the box at once when nothing else is up.
        state.Boxes[id] = box;
        ModalLayer.Of(EngineHost.Current!).Open(box);
        return id;
    }

    static void Answer(int id, string method, string idText)
    {
        State.Boxes.Remove(id);
        NativeMessages.Send(ReceiverObject, method, idText);
    }
}
