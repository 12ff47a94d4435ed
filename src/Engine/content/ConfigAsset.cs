using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Events;
using Engine.Headless;
using Engine.Hosting;
using Engine.Input;
using Engine.Physics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scripting;
using Engine.Scripting.Actions;
using Engine.Scripting.Params;
using Engine.Tweening;
using Engine.UI;
namespace Engine.Content;

/// <summary>
/// Base of typed configuration assets: a JSON object in content/ whose members fill the public fields
/// (and settable properties) of the same name.
/// </summary>
public abstract class ConfigAsset
{
    /// <summary>The resource path it was loaded from.</summary>
    public string AssetPath { get; internal set; } = "";
}
