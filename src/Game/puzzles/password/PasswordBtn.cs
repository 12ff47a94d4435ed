using Engine.Content;
using Engine.Rendering;
using Quen;

namespace EscapeRoom.Puzzles.Password;

/// <summary>
/// The general input of a <see cref="PasswordCtrl"/>: a digit or letter wheel that steps on each click, or a keypad
/// key that always reports its own <see cref="inputCode"/>. Each click plays the click sound, then reports.
/// </summary>
public class PasswordBtn : BtnClickTypeScript, IPasswordBtn, IIndexedInput, IBuiltCheck
{
    /// <summary>What a click does.</summary>
    public enum InputType
    {
        /// <summary>A digit wheel from 0 to <see cref="MaxNum"/>.</summary>
        Number = 0,
        /// <summary>A wheel from A to Z.</summary>
        ULetter = 1,
        /// <summary>A wheel from a to z.</summary>
        LLetter = 2,
        /// <summary>A keypad key: reports its own code.</summary>
        Default = 3,
    }

    /// <summary>What <see cref="NunToChar"/> gives for a number that is no character code.</summary>
    public const string OutOfRange = "数字不在转换范围内";

    const int LastLetterNum = 25;

    public Text3D? text;
    /// <summary>The position reported to the controller; unique within it.</summary>
    public int index;
    /// <summary>Ask the controller to check after this input.</summary>
    public bool isVerification;
    public InputType inputType = InputType.Number;
    public string inputCode = "";
    /// <summary>True: each click steps up; false: down.</summary>
    public bool IsAddOrSub = true;
    public int MaxNum;
    /// <summary>The current value of the wheel.</summary>
    public int inputNum;

    /// <summary>The controller on the parent object, found at start.</summary>
    public PasswordCtrl? root { get; private set; }

    int IIndexedInput.Index => index;
    object? IIndexedInput.RegistryOnParent => Registry;
    string IIndexedInput.ControllerKind => ControllerKind;

    /// <summary>The map this input goes into, on the controller its parent carries.</summary>
    private protected virtual object? Registry => InputRegistry.OnParent<PasswordCtrl>(this)?.Dic;

    private protected virtual string ControllerKind => "a PasswordCtrl";

    void IBuiltCheck.CheckBuilt() => InputRegistry.Check(this, this);

    protected override void OnStarted()
    {
        root = InputRegistry.Find<PasswordCtrl>(this, ControllerKind);
        if (root != null) InputRegistry.Add<IPasswordBtn>(root.Dic, index, this, this);
    }

    protected override void clickEnd()
    {
        base.clickEnd();
        switch (inputType)
        {
            case InputType.Number:
                Step();
                if (inputNum > MaxNum) inputNum = 0;
                else if (inputNum < 0) inputNum = MaxNum;
                inputCode = CodeText.Decimal(inputNum);
                break;
            case InputType.ULetter:
            case InputType.LLetter:
                Step();
                inputCode = NunToChar();
                break;
        }
        Show(inputCode);
        root?.InputPassword(index, inputCode, isVerification);
    }

    /// <summary>
    /// The letter of the wheel's number, wrapping past Z to A and below A to Z (a to z for lower case). Any other
    /// wheel takes its number as a character code in 65..122.
    /// </summary>
    public string NunToChar()
    {
        switch (inputType)
        {
            case InputType.ULetter: return Letter('A', 'Z');
            case InputType.LLetter: return Letter('a', 'z');
            default: return inputNum is >= 'A' and <= 'z' ? CodeText.Char(inputNum) : OutOfRange;
        }
    }

    public void ResetInput(string value)
    {
        if (inputType != InputType.Default) Show(value);
        // A letter wheel parses as 0 whatever letter it shows, so its next click shows B (or Z stepping down).
        inputNum = CodeText.ParseOrZero(value);
        _onResetInput();
    }

    protected virtual void _onResetInput() { }

    protected void Show(string value)
    {
        if (text != null) text.Text = value;
    }

    void Step() => inputNum += IsAddOrSub ? 1 : -1;

    string Letter(char first, char last)
    {
        var code = inputNum + first;
        if (code > last)
        {
            inputNum = 0;
            code = first;
        }
        else if (inputNum < 0)
        {
            inputNum = LastLetterNum;
            code = last;
        }
        return CodeText.Char(code);
    }
}
