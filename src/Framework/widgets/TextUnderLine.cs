using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.UI;

namespace Quen;

/// <summary>
/// Underlines its text with a copy of the object whose text is a row of "_" as wide as the original, and
/// makes the text answer clicks.
/// </summary>
public sealed class TextUnderLine : Behaviour
{
    const char Stroke = '_';

    public Text? txt;
    public EventTrigger? mEventTrigger;

    protected override void OnStart()
    {
        txt = GetComponent<Text>();
        if (txt == null)
        {
            Log.Error($"{SceneObject.Path}: TextUnderLine needs a Text on the same object");
            return;
        }
        mEventTrigger = GetComponent<EventTrigger>() ?? SceneObject.AddComponent<EventTrigger>();
        buildUnderline(txt);
        // A click entry makes the trigger claim clicks on the text, so they do not fall through to what is behind.
        mEventTrigger.AddEntry(EventKind.PointerClick, static () => { });
    }

    void buildUnderline(Text text)
    {
        // Copied at the top and parented afterwards: a copy made inside the original would be copied into itself.
        var copy = SceneObject.Instantiate(SceneObject);
        // Gone before its first start, so the copy never underlines itself.
        if (copy.GetComponent<TextUnderLine>() is { } copiedUnderline) Destroy(copiedUnderline);
        copy.Transform.SetParent(Transform, keepWorldPosition: false);
        copy.Transform.LocalPosition = Vector3.Zero;
        var line = copy.GetComponent<Text>()!;
        line.Value = Stroke.ToString();
        line.RaycastTarget = false;
        var strokeWidth = line.PreferredWidth;
        var count = strokeWidth > 0 ? (int)Math.Round(text.PreferredWidth / strokeWidth, MidpointRounding.ToEven) : 1;
        if (count > 1) line.Value = new string(Stroke, count);
    }
}
