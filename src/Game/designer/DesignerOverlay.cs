using System.Numerics;
using System.Text;
using Engine.Core;
using Engine.UI;
using Quen;

namespace EscapeRoom.Designer;

/// <summary>
/// The designer's two boxes on the persistent UI canvas, above every panel: content errors (a reload that was refused,
/// a state that could not be set) and, while F1 is on, what is under the pointer and the state of each script. They
/// take no input, so the scene under them stays playable.
/// </summary>
public sealed class DesignerOverlay : QNUIBaseView
{
    public const string ErrorsName = "DesignerErrors";
    public const string InfoName = "DesignerInfo";

    // Just below the save-failed notice, which must stay readable.
    const int Order = int.MaxValue - 1;
    const int WrapColumn = 120;

    Text _errors = null!;
    Text _info = null!;

    /// <summary>The error box's text; empty while there is nothing to show.</summary>
    public string Errors => BoxOf(_errors).ActiveSelf ? _errors.Value : "";

    /// <summary>The F1 box's text; empty while F1 is off.</summary>
    public string Info => BoxOf(_info).ActiveSelf ? _info.Value : "";

    public static DesignerOverlay Create()
    {
        var root = new SceneObject("DesignerOverlay", rect: true);
        Stretch(root, Vector2.Zero, Vector2.One);
        var overlay = root.AddComponent<DesignerOverlay>();
        // The errors across the window below the HUD's top row; the F1 box in the top left corner.
        overlay._errors = Box(root, ErrorsName, new Vector2(0.03f, 1), new Vector2(0.97f, 1), new Vector2(0, ErrorsTop), new Color(0.45f, 0.06f, 0.06f, 0.92f), 17);
        overlay._info = Box(root, InfoName, new Vector2(0, 1), new Vector2(0, 1), new Vector2(8, -8), new Color(0.02f, 0.04f, 0.08f, 0.85f), 15);
        overlay.Show();
        return overlay;
    }

    /// <summary>Shows the lines under a heading, each long line wrapped; nothing for no lines.</summary>
    public void ShowErrors(string heading, IReadOnlyList<string> lines)
    {
        if (lines.Count == 0)
        {
            BoxOf(_errors).SetActive(false);
            return;
        }
        var text = new StringBuilder(heading).Append('\n');
        foreach (var line in lines) Wrap(text.Append('\n'), line);
        _errors.Value = text.ToString();
        Fit(_errors);
        BoxOf(_errors).SetActive(true);
        Stack();
    }

    public void ClearErrors() => ShowErrors("", []);

    /// <summary>The F1 box's text, or null to hide it.</summary>
    public void SetInfo(string? text)
    {
        if (text != null)
        {
            _info.Value = text;
            Fit(_info);
        }
        BoxOf(_info).SetActive(text != null);
        Stack();
    }

    protected override void OnCreate() => m_Oder = Order;

    static SceneObject BoxOf(Text text) => text.Transform.Parent!.SceneObject;

    /// <summary>
    /// A tinted box hanging from the top of the window, hidden, with a text inside; it is as tall as its text, and as wide
    /// as its text too when its anchors meet.
    /// </summary>
    static Text Box(SceneObject parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Color tint, int fontSize)
    {
        var box = new SceneObject(name, rect: true);
        box.Transform.SetParent(parent.Transform, keepWorldPosition: false);
        var rect = (RectTransform)box.Transform;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = new Vector2(anchorMin.X == anchorMax.X ? 0 : 0.5f, 1);
        rect.AnchoredPosition = position;
        var image = box.AddComponent<Image>();
        image.Color = tint;
        image.RaycastTarget = false;
        var label = new SceneObject(name + "Text", rect: true);
        label.Transform.SetParent(box.Transform, keepWorldPosition: false);
        Stretch(label, Vector2.Zero, Vector2.One, inset: Padding);
        var text = label.AddComponent<Text>();
        text.FontSize = fontSize;
        text.Color = new Color(1f, 0.96f, 0.88f, 1f);
        text.RaycastTarget = false;
        box.SetActive(false);
        return text;
    }

    const float Padding = 12;
    const float ErrorsTop = -96;

    /// <summary>With both boxes up, the errors hang below the F1 box instead of under it.</summary>
    void Stack()
    {
        var info = (RectTransform)BoxOf(_info).Transform;
        var errors = (RectTransform)BoxOf(_errors).Transform;
        var below = info.AnchoredPosition.Y - info.SizeDelta.Y - 8;
        errors.AnchoredPosition = new Vector2(0, BoxOf(_info).ActiveSelf ? Math.Min(ErrorsTop, below) : ErrorsTop);
    }

    static void Fit(Text text)
    {
        var rect = (RectTransform)BoxOf(text).Transform;
        var size = TextMeasure.Measurer.Measure(text.Font ?? Engine.Rendering.Font.Default, text.Value, text.FontSize) + new Vector2(2 * Padding);
        rect.SizeDelta = new Vector2(rect.AnchorMin.X == rect.AnchorMax.X ? size.X : 0, size.Y);
    }

    static void Stretch(SceneObject obj, Vector2 min, Vector2 max, float inset = 0)
    {
        var rect = (RectTransform)obj.Transform;
        rect.AnchorMin = min;
        rect.AnchorMax = max;
        rect.SizeDelta = new Vector2(-2 * inset, -2 * inset);
        rect.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>A line cut into pieces of at most <see cref="WrapColumn"/> characters, at a space or a slash where it can.</summary>
    static void Wrap(StringBuilder text, string line)
    {
        while (line.Length > WrapColumn)
        {
            var cut = line.LastIndexOfAny([' ', '/'], WrapColumn);
            // A space is dropped at the break, a slash kept at the end of the piece; a long word is cut where it stands.
            var (take, skip) = cut < WrapColumn / 2 ? (WrapColumn, WrapColumn) : line[cut] == '/' ? (cut + 1, cut + 1) : (cut, cut + 1);
            text.Append(line, 0, take).Append("\n    ");
            line = line[skip..];
        }
        text.Append(line);
    }
}
