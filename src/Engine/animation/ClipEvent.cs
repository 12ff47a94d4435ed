namespace Engine.Animation;

/// <summary>
/// Something a clip does when its time passes <c>time</c>: call <c>method</c> (with the optional string
/// <c>argument</c>) on the animator's object's components, or send <c>scriptEvent</c> to its state machines.
/// </summary>
public sealed class ClipEvent
{
    public float time;
    public string? method;
    public string? argument;
    public string? scriptEvent;
}
