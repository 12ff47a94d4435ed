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
using EscapeRoom.Scripting.Items;
using EscapeRoom.Scripting.Level;
namespace EscapeRoom.Progress;

/// <summary>The saved progress of one level the player can enter; a level without one is locked.</summary>
public sealed class UserLevelData
{
    public const int TypeOpen = 1;
    public const int TypeWon = 2;

    /// <summary>Level id, as in the level table.</summary>
    public string ID = "";

    /// <summary><see cref="TypeOpen"/> or <see cref="TypeWon"/>.</summary>
    public int Type = TypeOpen;

    /// <summary>Answer ids unlocked in this level, in unlock order.</summary>
    public List<int> AnswerLis = [];

    /// <summary>A new record with the same id and type that shares the answer list.</summary>
    public UserLevelData Clone() => new() { ID = ID, Type = Type, AnswerLis = AnswerLis };
}
