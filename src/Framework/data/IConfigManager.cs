using Engine.Animation;
using Engine.Audio;
using Engine.Content;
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

namespace Quen;

/// <summary>A configuration table that loads its rows once from a text asset.</summary>
public interface IConfigManager
{
    /// <summary>Loads the rows; true when the table was loaded.</summary>
    bool Init(TextAsset? asset);
}
