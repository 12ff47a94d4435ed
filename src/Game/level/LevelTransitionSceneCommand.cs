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
using EscapeRoom.Progress;
using EscapeRoom.Scripting.Items;
using EscapeRoom.Scripting.Level;

namespace EscapeRoom.Level;

/// <summary>Shows a transition scene first; that scene calls <see cref="LevelManager.LoadLevel"/> to load the level itself.</summary>
public class LevelTransitionSceneCommand : LevelBaseCommand
{
    readonly string m_SceneName;

    public LevelTransitionSceneCommand(string sceneName) => m_SceneName = sceneName;

    public override void CreateLevel()
    {
        DirectorScenes.Load(m_SceneName);
        ADManager.SP.Clear();
    }

    public override void LoadLevel() => createLevel();
}
