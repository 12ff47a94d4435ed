using Engine.Animation;
using Engine.Audio;
using Engine.Content;
using Engine.Core;
using Engine.Events;
using Engine.Headless;
using Engine.Hosting;
using Engine.Input;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scripting;
using Engine.Scripting.Actions;
using Engine.Scripting.Params;
using Engine.Tweening;
using Engine.UI;
namespace Engine.Physics;

/// <summary>
/// Receives the trigger overlaps of the colliders on its object (or of the body it sits on). Called in
/// the physics step of the frame in which an overlap starts or ends.
/// </summary>
public interface ITriggerHandler
{
    void OnTriggerEntered(Collider other);

    void OnTriggerExited(Collider other);
}
