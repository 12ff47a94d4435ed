/*
 * Overrides the behaviour hooks so that each one appends "name.hook" to a static list, which lets
 * a test compare the order of calls across several objects.
 */
using Engine.Core;

namespace Engine.Tests.Support;

/// <summary>Records every hook it gets, prefixed with its object's name, into a shared journal.</summary>
public sealed class Probe : Behaviour
{
    /// <summary>
    /// Static, so probes in different tests share it and entries stay until the list is cleared.
    /// </summary>
    public static readonly List<string> Journal = [];

    public Probe? Other { get; set; }

    public int Number { get; set; }

    void Note(string hook) => Journal.Add($"{SceneObject.Name}.{hook}");

    protected override void OnCreate() => Note("create");
    protected override void OnActivate() => Note("activate");
    protected override void OnStart() => Note("start");
    protected override void OnUpdate() => Note("update");
    protected override void OnLateUpdate() => Note("late");
    protected override void OnDeactivate() => Note("deactivate");
    protected override void OnDestroyed() => Note("destroyed");
}
