using Engine.Content;
using Engine.Platform;
using Engine.Rendering;
using Quen;

namespace EscapeRoom.Puzzles.Password;

/// <summary>
/// A picture wheel: each click shows the next (or previous) picture of <see cref="textures"/> and reports its
/// number. It makes no sound. The initial code's characters for it are digits below the number of pictures.
/// </summary>
public sealed class PasswordBtnTexture : BtnClickTypeScript, IPasswordBtn, IIndexedInput, IBuiltCheck
{
    /// <summary>Shows the picture; the object's own renderer when unset.</summary>
    public SpriteRenderer? renderer;
    public int index;
    public string inputCode = "";
    public bool IsAddOrSub = true;
    public List<Sprite> textures = [];
    public int inputNum;

    /// <summary>The controller on the parent object, found at start.</summary>
    public PasswordCtrlBase? root { get; private set; }

    int IIndexedInput.Index => index;
    object? IIndexedInput.RegistryOnParent => InputRegistry.OnParent<PasswordCtrlBase>(this)?.Dic;
    string IIndexedInput.ControllerKind => "a lock controller";

    void IBuiltCheck.CheckBuilt()
    {
        InputRegistry.Check(this, this);
        if (textures.Count == 0) throw new ContentException($"{SceneObject.Path}: a picture wheel needs at least one picture in 'textures'");
    }

    protected override void OnStarted()
    {
        renderer ??= spriterenderer;
        root = InputRegistry.Find<PasswordCtrlBase>(this, "a lock controller");
        if (root != null) InputRegistry.Add<IPasswordBtn>(root.Dic, index, this, this);
    }

    // No base call: the picture wheel is silent.
    protected override void clickEnd()
    {
        inputNum += IsAddOrSub ? 1 : -1;
        if (inputNum >= textures.Count) inputNum = 0;
        else if (inputNum < 0) inputNum = textures.Count - 1;
        ShowPicture();
        inputCode = CodeText.Decimal(inputNum);
        root?.InputPassword(index, inputCode, false);
    }

    public void ResetInput(string value)
    {
        inputNum = CodeText.ParseOrZero(value);
        ShowPicture();
    }

    void ShowPicture()
    {
        if (inputNum < 0 || inputNum >= textures.Count)
        {
            Log.Error($"{SceneObject.Path}: picture {inputNum} does not exist (the wheel has {textures.Count}); the initial code of its lock must use digits below that");
            return;
        }
        if (renderer != null) renderer.Sprite = textures[inputNum];
    }
}
