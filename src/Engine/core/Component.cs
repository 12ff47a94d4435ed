using Engine.Hosting;

namespace Engine.Core;

/// <summary>A piece of data or behaviour attached to a scene object.</summary>
public abstract class Component
{
    SceneObject? _owner;

    public SceneObject SceneObject => _owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object");

    public Transform Transform => SceneObject.Transform;

    public string Name => _owner?.Name ?? GetType().Name;

    /// <summary>True once the component or its object has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True once the creation hook has run (it runs when the object is first active).</summary>
    internal bool IsCreated { get; set; }

    internal void Attach(SceneObject owner) => _owner = owner;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    public static void Destroy(Component component) => EngineHost.RequireCurrent.World.DestroyComponent(component);

    internal virtual void RaiseCreate() { }

    internal virtual void RaiseDestroyed() { }

    public override string ToString() => $"{Name} ({GetType().Name})";
}
