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

/// <summary>
/// The second switch of an object: whether it may react to a pointer it caught. The in-level masks set
/// it for whole subtrees; a hit-able but masked object swallows the pointer and does nothing.
/// </summary>
public interface IGameMask : IQNRaycastFilter
{
    void SetGameMask(bool raycastValue);

    bool GetGameMask();
}
