using System.Globalization;
using Engine.Platform;
using Engine.Core;
using Engine.UI;
using EscapeRoom.Core;

namespace EscapeRoom.Front.Labels;

/// <summary>Shows the game's version in its object's UI <see cref="Text"/> ("v{0}" by default).</summary>
public sealed class VersionText : Behaviour
{
    public string Format = "v{0}";

    protected override void OnCreate()
    {
        if (GetComponent<Text>() is { } text) text.Value = string.Format(CultureInfo.InvariantCulture, Format, GameVersion.Text);
        else Log.Error($"VersionText on {SceneObject.Path}: the object has no Text to show the version in");
    }
}
