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

/// <summary>A table row looked up by a pair of keys; <see cref="ITabItemWith1Key{TKey}.GetKey1"/> is the outer one.</summary>
public interface ITabItemWith2Key<TKey1, TKey2> : ITabItemWith1Key<TKey1>
{
    TKey2 GetKey2();
}
