/*
 * Builds a box sized to its wrapped message and reports the player's choice through one of two
 * callbacks. Buttons, Enter and Escape all meet in Answer, which lets only the first one through.
 * Calling Close from outside skips Answer, so neither callback runs.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace NativeDesktop.Overlay;

/// <summary>
/// A modal box with a title, a message and one or two buttons. Enter presses the confirming button (the only one
/// when there is one), Escape the closing one; the box answers once and closes.
/// </summary>
internal sealed class MessageBox : ModalEntry
{
    const float Width = 600;
    const float Padding = 32;
    const int TitleSize = 34;
    const int MessageSize = 24;
    const float LineHeight = 32;
    static readonly Vector2 ButtonSize = new(220, 64);
    static readonly Color Frame = new(0.96f, 0.90f, 0.72f);
    static readonly Color Background = new(0.12f, 0.14f, 0.18f);
    static readonly Color MessageColor = new(0.88f, 0.90f, 0.94f);
    static readonly Color ConfirmColor = new(0.86f, 0.62f, 0.26f);
    static readonly Color ConfirmLabel = new(0.10f, 0.07f, 0.04f);
    static readonly Color CloseColor = new(0.30f, 0.34f, 0.42f);

    readonly string _title;
    readonly string _message;
    readonly string? _confirmLabel;
    readonly string _closeLabel;
    readonly Action? _onConfirm;
    readonly Action? _onClose;
    bool _answered;

    /// <param name="confirmLabel">Null for a box with its closing button only.</param>
    public MessageBox(string title, string message, string? confirmLabel, string closeLabel, Action? onConfirm, Action? onClose)
    {
        _title = title;
        _message = message;
        _confirmLabel = confirmLabel;
        _closeLabel = closeLabel;
        _onConfirm = onConfirm;
        _onClose = onClose;
    }

    public string Title => _title;

    /// <summary>Whether the box has a confirming button beside its closing one.</summary>
    public bool HasConfirm => _confirmLabel != null;

    /// <summary>The box's buttons, once it is up: the confirming one (if any), then the closing one.</summary>
    public IReadOnlyList<Button> Buttons { get; private set; } = [];

    /// <summary>
    /// With a single button there is nothing to confirm, so Enter gives the closing answer.
    /// </summary>
    protected internal override void Submit() => Answer(HasConfirm);

    protected internal override void Cancel() => Answer(false);

    void Answer(bool confirmed)
    {
        if (_answered) return;
        _answered = true;
        // The box leaves the layer before the callback runs, so the next waiting box is already up
        // by then, and one opened by the callback queues behind it.
        Close();
        (confirmed ? _onConfirm : _onClose)?.Invoke();
    }

    protected internal override SceneObject Build(Transform layer)
    {
        var font = Font.Default;
        // Wrapped here first because the line count decides the height of the box.
        var message = TextWrap.Lines(_message, font, MessageSize, Width - 2 * Padding);
        var lines = string.IsNullOrEmpty(message) ? 0 : message.Split('\n').Length;
        var titleHeight = string.IsNullOrEmpty(_title) ? 0 : 48f;
        var messageHeight = lines * LineHeight;
        // A title with a one-line message gives 32 + 48 + 16 + 32 + 28 + 64 + 32 = 252. The 16
        // separates title from message and is left out when either is missing.
        var height = Padding + titleHeight + (titleHeight > 0 && lines > 0 ? 16 : 0) + messageHeight + 28 + ButtonSize.Y + Padding;

        // Six units larger than the box inside it, which leaves a border of 3 on each side.
        var frame = UIBuild.Panel("NativeBox", layer, new Vector2(Width + 6, height + 6), Vector2.Zero, Frame);
        var box = UIBuild.Panel("Box", frame.Transform, new Vector2(Width, height), Vector2.Zero, Background).Transform;
        // Measured from the centre of the box, upwards positive. At height 252 it starts at 94,
        // the title is centred at 70, and the message then starts at 30.
        var top = height / 2 - Padding;
        if (titleHeight > 0)
        {
            var title = UIBuild.Rect("Title", box, new Vector2(0.5f), new Vector2(0.5f), new Vector2(Width - 2 * Padding, titleHeight), new Vector2(0, top - titleHeight / 2));
            UIBuild.Label("Text", title.Transform, _title, TitleSize, Frame);
            top -= titleHeight + 16;
        }
        if (lines > 0)
        {
            var body = UIBuild.Rect("Message", box, new Vector2(0.5f), new Vector2(0.5f), new Vector2(Width - 2 * Padding, messageHeight), new Vector2(0, top - messageHeight / 2));
            UIBuild.Label("Text", body.Transform, message, MessageSize, MessageColor);
        }
        // At height 252 this is -62, so the buttons' upper edge at -30 lies 28 below the message,
        // which ends at -2.
        var buttonY = -height / 2 + Padding + ButtonSize.Y / 2;
        if (HasConfirm)
        {
            // The centres lie 126 either side of the middle, which leaves 32 between the two
            // buttons.
            var close = UIBuild.Button("BoxCloseBtn", box, ButtonSize, new Vector2(-ButtonSize.X / 2 - 16, buttonY), CloseColor, _closeLabel, MessageColor, () => Answer(false));
            var confirm = UIBuild.Button("BoxConfirmBtn", box, ButtonSize, new Vector2(ButtonSize.X / 2 + 16, buttonY), ConfirmColor, _confirmLabel!, ConfirmLabel, () => Answer(true));
            // Confirming button first, although it stands on the right.
            Buttons = [confirm, close];
        }
        else
        {
            // The only button wears the confirming colours but still answers false, so it runs the
            // close callback.
            Buttons = [UIBuild.Button("BoxCloseBtn", box, ButtonSize, new Vector2(0, buttonY), ConfirmColor, _closeLabel, ConfirmLabel, () => Answer(false))];
        }
        return frame.SceneObject;
    }
}
