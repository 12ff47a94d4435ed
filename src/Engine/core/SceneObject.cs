using Engine.Content;
using Engine.Hosting;
using Engine.UI;

namespace Engine.Core;

/// <summary>A node of the scene: a name, a tag, a layer, an active flag, a transform and components.</summary>
public sealed class SceneObject
{
    public const string Untagged = "Untagged";

    readonly List<Component> _components = [];
    bool _activeSelf = true;

    public SceneObject(string name = "SceneObject") : this(name, rect: false) { }

    /// <param name="rect">Gives the object a UI rectangle instead of a plain transform.</param>
    public SceneObject(string name, bool rect)
    {
        Name = name;
        Transform = rect ? TransformFactory.CreateRect() : new Transform();
        Transform.Attach(this);
        _components.Add(Transform);
        var world = EngineHost.RequireCurrent.World;
        World = world;
        world.CountMade();
        ActiveInHierarchy = true;
        world.AddRoot(this);
    }

    internal World World { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = Untagged;

    public int Layer { get; set; }

    /// <summary>Hidden objects are the engine's and the framework's own; tools and dumps leave them out.</summary>
    public bool Hidden { get; set; }

    /// <summary>Persistent objects survive scene loads.</summary>
    public bool Persistent => Scene?.IsPersistent == true;

    public Transform Transform { get; }

    public Scene? Scene { get; private set; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy { get; internal set; }

    public bool IsDestroyed { get; internal set; }

    internal bool IsBeingDestroyed { get; set; }

    public IReadOnlyList<Component> Components => _components;

    /// <summary>"Root/Child/Leaf": how errors and tools name an object.</summary>
    public string Path => Transform.Parent == null ? Name : Transform.Parent.SceneObject.Path + "/" + Name;

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        World.RefreshHierarchy(this);
    }

    /// <summary>Moves this root object to the persistent scene so that it survives scene loads.</summary>
    public void MarkPersistent()
    {
        if (Transform.Parent != null) Transform.SetParent(null);
        World.MoveRootToScene(this, World.PersistentScene);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.FullName} is not a concrete component type", nameof(type));
        if (typeof(Transform).IsAssignableFrom(type))
            throw new ArgumentException($"{Path} already has its transform; a second one cannot be added", nameof(type));
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    Component AddComponent(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"cannot add {component.GetType().Name} to destroyed object {Path}");
        component.Attach(this);
        _components.Add(component);
        World.OnComponentAdded(component);
        return component;
    }

    internal void RemoveComponentInternal(Component component) => _components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < _components.Count; i++)
            if (_components[i] is T match && !_components[i].IsDestroyed) return match;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        for (var i = 0; i < _components.Count; i++)
            if (type.IsInstanceOfType(_components[i]) && !_components[i].IsDestroyed) return _components[i];
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (var i = 0; i < _components.Count; i++)
            if (_components[i] is T match && !_components[i].IsDestroyed) results.Add(match);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Collects components of this object and its descendants, depth first in sibling order.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    internal void MoveToScene(Scene? scene)
    {
        Scene = scene;
        for (var i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).SceneObject.MoveToScene(scene);
    }

    internal void OnParentChanged() => World.RefreshHierarchy(this);

    /// <summary>The first active object with that name in any loaded scene.</summary>
    public static SceneObject? Find(string name) => EngineHost.RequireCurrent.World.Find(static (o, n) => o.Name == n, name);

    /// <summary>The first active object with that tag in any loaded scene.</summary>
    public static SceneObject? FindWithTag(string tag) => EngineHost.RequireCurrent.World.Find(static (o, t) => o.Tag == t, tag);

    public static void FindAllWithTag(string tag, List<SceneObject> results) =>
        EngineHost.RequireCurrent.World.FindAll(static (o, t) => o.Tag == t, tag, results);

    /// <summary>Destroys the object and its children at the end of this frame, or after the delay in scaled seconds.</summary>
    public static void Destroy(SceneObject obj, float delaySeconds = 0) => obj.World.Destroy(obj, delaySeconds);

    /// <summary>Builds a template's objects under the parent; their local layout is the template's.</summary>
    public static SceneObject Instantiate(Template template, Transform? parent = null) => template.Instantiate(parent);

    /// <summary>A deep copy of a live object and its children, under the parent, keeping its local layout.</summary>
    public static SceneObject Instantiate(SceneObject original, Transform? parent = null) => ObjectCloner.Clone(original, parent);

    public override string ToString() => Path;
}
