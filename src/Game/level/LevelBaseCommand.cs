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

/// <summary>Turns the level manager's create, load and reset requests into scene loads: by default straight into the level's scene.</summary>
public class LevelBaseCommand
{
    LevelManager? _manager;

    public virtual void CreateLevel() => createLevel();

    public virtual void LoadLevel()
    {
    }

    public virtual void ResetLevel() => createLevel();

    /// <summary>Loads the current level's scene and drops the answer state of the level played before.</summary>
    protected void createLevel()
    {
        DirectorScenes.Load(Manager.RequireCurrent("the level command").Path);
        ADManager.SP.Clear();
    }

    protected LevelManager Manager => _manager ?? LevelManager.SP;

    internal void Bind(LevelManager manager) => _manager = manager;
}
