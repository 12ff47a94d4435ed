using Engine.Animation;
using Engine.Audio;
using Engine.Content;
using Engine.Core;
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
namespace Engine.Events;

/// <summary>A component that implements many handler interfaces but takes only some events (the event trigger).</summary>
internal interface ISelectiveHandler
{
    bool Handles(Type handlerType);
}
