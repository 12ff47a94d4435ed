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
