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

internal static class GameMaskRule
{
    /// <summary>An object without a mask always acts; with one, only while it may be hit and is not masked.</summary>
    public static bool Allows(IGameMask? mask) => mask == null || mask.IsRaycastValid() && mask.GetGameMask();
}
