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
using Quen;
using EscapeRoom.Ads;
using EscapeRoom.Audio;
using EscapeRoom.Core;
using EscapeRoom.Front;
using EscapeRoom.Hints;
using EscapeRoom.Hud;
using EscapeRoom.Inventory;
using EscapeRoom.Inventory.Drag;
using EscapeRoom.Level;
using EscapeRoom.Progress;
using EscapeRoom.Scripting.Items;
using EscapeRoom.Scripting.Level;
using Engine.Tests;
using Engine.Tests.Animation;
using Engine.Tests.Audio;
using Engine.Tests.Content;
using Engine.Tests.Core;
using Engine.Tests.Events;
using Engine.Tests.Hosting;
using Engine.Tests.Physics;
using Engine.Tests.Platform;
using Engine.Tests.Rendering;
using Engine.Tests.Scripting;
using Engine.Tests.Tweening;
using Engine.Tests.UI;
using TestSupport;
namespace Engine.Tests.Support;

/// <summary>Records every hook it gets, prefixed with its object's name, into a shared journal.</summary>
public sealed class Probe : Behaviour
{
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
