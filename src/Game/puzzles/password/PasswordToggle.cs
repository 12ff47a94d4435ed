using Engine.Content;
using Quen;

namespace EscapeRoom.Puzzles.Password;

/// <summary>An on/off switch of a <see cref="PasswordToogleCtrl"/>: each toggle reports "1" or "0" at its position, silently.</summary>
public sealed class PasswordToggle : BtnToggleTypeScript, IIndexedInput, IBuiltCheck
{
    public int index;
    /// <summary>Ask the controller to check after this toggle.</summary>
    public bool isVerification;
    /// <summary>On or off, as the controller counts it.</summary>
    public bool isClick;

    /// <summary>The controller on the parent object, found at start.</summary>
    public PasswordToogleCtrl? root { get; private set; }

    /// <summary>
    /// How the on state looks (<see cref="BtnToggleTypeScript.type"/>): content reserves the key "type" for the
    /// component's own type, so a row sets it here, as "look".
    /// </summary>
    public BtnClickTypeScript.Type look
    {
        get => type;
        set => type = value;
    }

    int IIndexedInput.Index => index;
    object? IIndexedInput.RegistryOnParent => InputRegistry.OnParent<PasswordToogleCtrl>(this)?.tempDic;
    string IIndexedInput.ControllerKind => "a PasswordToogleCtrl";

    void IBuiltCheck.CheckBuilt() => InputRegistry.Check(this, this);

    protected override void OnStarted()
    {
        root = InputRegistry.Find<PasswordToogleCtrl>(this, "a PasswordToogleCtrl");
        if (root != null) InputRegistry.Add(root.tempDic, index, this, this);
        // A switch authored on shows it from the start; its off look is still the picture it was authored with.
        if (isClick) SetToolge(true);
    }

    protected override void OnClick()
    {
        isClick = !isClick;
        root?.InputPassword(isClick, index, isVerification);
    }

    /// <summary>Shows the state without reporting it.</summary>
    public void Reset(bool value)
    {
        isClick = value;
        SetToolge(value);
    }
}
