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
using Framework.Tests;
using Framework.Tests.Audio;
using Framework.Tests.Core;
using Framework.Tests.Data;
using Framework.Tests.Events;
using Framework.Tests.Support;
using Framework.Tests.UI;
using Framework.Tests.Widgets;
using TestSupport;

namespace Framework.Tests.Input;

/// <summary>Notes the navigation events with the frame they arrived in; can consume update-selected.</summary>
public sealed class NavigationJournal : JournalBehaviour, IUpdateSelectedHandler, IMoveHandler, ISubmitHandler, ICancelHandler
{
    public bool UsesUpdateSelected { get; set; }

    public void OnUpdateSelected(EventRecord record)
    {
        if (UsesUpdateSelected) record.Use();
    }

    public void OnMove(AxisRecord record) => Note($"move{record.MoveDirection}@{Time.FrameCount}");
    public void OnSubmit(EventRecord record) => Note("submit");
    public void OnCancel(EventRecord record) => Note("cancel");
}
