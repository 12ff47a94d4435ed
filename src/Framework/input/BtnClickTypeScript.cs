using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Events;
using Engine.Platform;
using Engine.Rendering;

namespace Quen;

/// <summary>
/// A click button for scene sprites: a pressed look while held, <see cref="OnClick"/> and the click
/// sound on a click, and nothing at all while its object's game mask forbids it.
/// </summary>
public class BtnClickTypeScript : Behaviour,
    IPointerClickHandler, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public enum Type { Color = 0, Sprite = 1, Size = 2 }

    public const string ClickSound = "Audio/1";

    bool _started;

    public SceneEvent m_OnClick = new();

    /// <summary>The pressed look.</summary>
    public Type type = Type.Color;
    public Color color = Color.White;
    public float size = 1;
    public Sprite? sprite;

    public Color defaultColor { get; protected set; }
    public Sprite? defaultSprite { get; protected set; }
    public Vector3 defaultSize { get; protected set; }
    public SpriteRenderer? spriterenderer { get; protected set; }
    public IGameMask? gameMask { get; protected set; }

    [NotCloned]
    public SceneEvent OnClick
    {
        get => m_OnClick;
        set => m_OnClick = value;
    }

    bool MayAct => GameMaskRule.Allows(gameMask);

    // Events reach a new button before the engine starts it (the events step comes first in a frame),
    // so every handler makes sure the defaults and the mask are taken.
    protected sealed override void OnStart() => StartUp();

    void StartUp()
    {
        if (_started) return;
        _started = true;
        spriterenderer = GetComponent<SpriteRenderer>();
        gameMask = GetComponent<IGameMask>() ?? SceneObject.AddComponent<QNEventTriggerListener>();
        if (spriterenderer != null)
        {
            defaultColor = spriterenderer.Color;
            defaultSprite = spriterenderer.Sprite;
        }
        else if (type != Type.Size)
            Log.Error($"{SceneObject.Path}: a {GetType().Name} of type {type} needs a sprite renderer on its object; it shows no pressed look");
        defaultSize = Transform.LocalScale;
        OnStarted();
    }

    /// <summary>Called once at the end of start-up.</summary>
    protected virtual void OnStarted() { }

    /// <summary>Called after an accepted click; plays the click sound.</summary>
    protected virtual void clickEnd() => QNAudioManager.SP?.PlaySound(ClickSound, false);

    public virtual void OnPointerDown(PointerRecord record)
    {
        StartUp();
        if (!MayAct) return;
        switch (type)
        {
            case Type.Color: if (spriterenderer != null) spriterenderer.Color = color; break;
            case Type.Sprite: if (spriterenderer != null) spriterenderer.Sprite = sprite; break;
            case Type.Size: Transform.LocalScale = defaultSize * size; break;
        }
    }

    public virtual void OnPointerUp(PointerRecord record)
    {
        StartUp();
        if (!MayAct) return;
        switch (type)
        {
            case Type.Color: if (spriterenderer != null) spriterenderer.Color = defaultColor; break;
            case Type.Sprite: if (spriterenderer != null) spriterenderer.Sprite = defaultSprite; break;
            case Type.Size: Transform.LocalScale = defaultSize; break;
        }
    }

    public virtual void OnPointerClick(PointerRecord record)
    {
        StartUp();
        if (!MayAct) return;
        m_OnClick.Invoke();
        clickEnd();
    }

    public virtual void OnPointerEnter(PointerRecord record) { }

    public virtual void OnPointerExit(PointerRecord record) { }
}
