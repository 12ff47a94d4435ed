using Engine.Core;
using Engine.Events;
using Engine.Platform;
using Engine.Rendering;

namespace Quen;

/// <summary>An on/off button for scene sprites; a click flips it while its object's game mask allows.</summary>
public class BtnToggleTypeScript : Behaviour, IPointerClickHandler
{
    bool _started;

    public bool isToggle;

    /// <summary>How the on state looks.</summary>
    public BtnClickTypeScript.Type type = BtnClickTypeScript.Type.Color;
    public Color color = Color.White;
    public float size = 1;
    public Sprite? sprite;

    public Color defaultColor { get; protected set; }
    public Sprite? defaultSprite { get; protected set; }
    public SpriteRenderer? spriterenderer { get; protected set; }
    public IGameMask? gameMask { get; protected set; }

    // Events reach a new button before the engine starts it, so the click makes sure of the start-up.
    protected sealed override void OnStart() => StartUp();

    void StartUp()
    {
        if (_started) return;
        _started = true;
        spriterenderer = GetComponent<SpriteRenderer>();
        gameMask = GetComponent<IGameMask>();
        if (spriterenderer != null)
        {
            defaultColor = spriterenderer.Color;
            defaultSprite = spriterenderer.Sprite;
        }
        else if (type != BtnClickTypeScript.Type.Size)
            Log.Error($"{SceneObject.Path}: a {GetType().Name} of type {type} needs a sprite renderer on its object; it shows no state");
        OnStarted();
    }

    /// <summary>Called once at the end of start-up.</summary>
    protected virtual void OnStarted() { }

    /// <summary>Called after an accepted toggle.</summary>
    protected virtual void OnClick() { }

    public void OnPointerClick(PointerRecord record) => Click();

    public void Click()
    {
        StartUp();
        if (!GameMaskRule.Allows(gameMask)) return;
        SetToolge(!isToggle);
        OnClick();
    }

    /// <summary>Shows the state: the on look, or the look at start (for size, scale 1).</summary>
    public void SetToolge(bool state)
    {
        StartUp();
        isToggle = state;
        switch (type)
        {
            case BtnClickTypeScript.Type.Size:
                Transform.LocalScale = state ? new System.Numerics.Vector3(size) : System.Numerics.Vector3.One;
                break;
            case BtnClickTypeScript.Type.Sprite:
                if (spriterenderer != null) spriterenderer.Sprite = state ? sprite : defaultSprite;
                break;
            case BtnClickTypeScript.Type.Color:
                if (spriterenderer != null) spriterenderer.Color = state ? color : defaultColor;
                break;
        }
    }
}
