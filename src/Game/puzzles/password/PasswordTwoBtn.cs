using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Quen;

namespace EscapeRoom.Puzzles.Password;

/// <summary>
/// One wheel of a <see cref="PasswordTwoBtnCtrl"/> with a button for the previous value and one for the next; the
/// buttons play the click sound.
/// </summary>
public sealed class PasswordTwoBtn : Behaviour, IPasswordBtn, IIndexedInput, IBuiltCheck
{
    /// <summary>What the wheel shows.</summary>
    public enum InputType
    {
        /// <summary>Digits 0 to <see cref="MaxNum"/>.</summary>
        Number = 0,
        /// <summary>Letters from A (<see cref="MaxNum"/> 25 reaches Z).</summary>
        ULetter = 1,
        /// <summary>Letters from a.</summary>
        LLetter = 2,
    }

    public int index;
    public Text3D? Text;
    /// <summary>Ask the controller to check after each step.</summary>
    public bool IsDirect;
    public InputType inputType = InputType.Number;
    public BtnClickTypeScript? preBtn;
    public BtnClickTypeScript? NextBtn;
    public int MaxNum;
    public int inputNum;
    public string inputCode = "";

    readonly Action _previous;
    readonly Action _next;

    public PasswordTwoBtn()
    {
        _previous = () => OnCLick(false);
        _next = () => OnCLick(true);
    }

    /// <summary>The controller on the parent object, found at start.</summary>
    public PasswordTwoBtnCtrl? root { get; private set; }

    int IIndexedInput.Index => index;
    object? IIndexedInput.RegistryOnParent => InputRegistry.OnParent<PasswordTwoBtnCtrl>(this)?.tempDic;
    string IIndexedInput.ControllerKind => "a PasswordTwoBtnCtrl";

    void IBuiltCheck.CheckBuilt()
    {
        InputRegistry.Check(this, this);
        if (preBtn == null || NextBtn == null)
            throw new ContentException($"{SceneObject.Path}: a two-button wheel needs both its buttons ('preBtn' and 'NextBtn')");
    }

    protected override void OnStart()
    {
        root = InputRegistry.Find<PasswordTwoBtnCtrl>(this, "a PasswordTwoBtnCtrl");
        if (root != null) InputRegistry.Add(root.tempDic, index, this, this);
        preBtn?.OnClick.AddListener(_previous);
        NextBtn?.OnClick.AddListener(_next);
    }

    protected override void OnDestroyed()
    {
        preBtn?.OnClick.RemoveListener(_previous);
        NextBtn?.OnClick.RemoveListener(_next);
    }

    /// <summary>One step up (next) or down (previous), wrapping between 0 and <see cref="MaxNum"/>.</summary>
    public void OnCLick(bool next)
    {
        inputNum += next ? 1 : -1;
        if (inputNum > MaxNum) inputNum = 0;
        else if (inputNum < 0) inputNum = MaxNum;
        inputCode = NunToChar();
        if (Text != null) Text.Text = inputCode;
        root?.InputPassword(index, inputCode, IsDirect);
    }

    /// <summary>The wheel's value as its code: the number, or its letter (past Z back to A, as a letter wheel does).</summary>
    public string NunToChar() => inputType switch
    {
        InputType.ULetter => Letter('A', 'Z'),
        InputType.LLetter => Letter('a', 'z'),
        _ => CodeText.Decimal(inputNum),
    };

    string Letter(char first, char last)
    {
        if (inputNum + first > last) inputNum = 0;
        return CodeText.Char(inputNum + first);
    }

    public void ResetInput(string value)
    {
        if (Text != null) Text.Text = value;
        inputNum = CodeText.ParseOrZero(value);
    }
}
