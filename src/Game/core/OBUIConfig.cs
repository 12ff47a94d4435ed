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
using EscapeRoom.Front;
using EscapeRoom.Hints;
using EscapeRoom.Hud;
using EscapeRoom.Inventory;
using EscapeRoom.Inventory.Drag;
using EscapeRoom.Level;
using EscapeRoom.Progress;
using EscapeRoom.Scripting.Items;
using EscapeRoom.Scripting.Level;
namespace EscapeRoom.Core;

/// <summary>The game's panel ids.</summary>
public static class OBUIConfig
{
    public static readonly int GameUI = 1;
    public static readonly int BagPanel = 2;
    public static readonly int PayPanel = 4;
    public static readonly int BagItemPanel = 5;
    public static readonly int AnswerPanel = 6;
    public static readonly int SetUpPanel = 7;
    public static readonly int JBFlyPanel = 11;
    public static readonly int TipADPanel = 12;
}
