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
using Engine.Tests.Support;
using Engine.Tests.Tweening;
using Engine.Tests.UI;
using TestSupport;
namespace Engine.Tests.Scripting;

/// <summary>
/// A test action that writes its hooks to a shared journal as "label:hook" and can finish, send,
/// consume or bind, as its fields say.
/// </summary>
public sealed class JournalAction : ScriptAction
{
    public static readonly List<string> Journal = [];

    public string label = "";
    /// <summary>Frames of updates before it finishes; 0 finishes on entering, -1 never.</summary>
    public int finishAfter;
    public string sendOnEnter = "";
    public string sendOnLeave = "";
    public string consume = "";
    public IntParam number = new();

    int _updates;

    protected internal override void OnPrepared() => Journal.Add($"{label}:prepared");

    protected internal override void OnEnter()
    {
        Journal.Add($"{label}:enter");
        _updates = 0;
        if (sendOnEnter.Length > 0) SendEvent(sendOnEnter);
        if (finishAfter == 0) Finish();
    }

    protected internal override void OnUpdate()
    {
        Journal.Add($"{label}:update {number.Value}");
        if (++_updates == finishAfter) Finish();
    }

    protected internal override bool OnEvent(string eventName)
    {
        Journal.Add($"{label}:event {eventName}");
        return eventName == consume;
    }

    protected internal override void OnLeave()
    {
        Journal.Add($"{label}:leave");
        if (sendOnLeave.Length > 0) SendEvent(sendOnLeave);
    }
}
