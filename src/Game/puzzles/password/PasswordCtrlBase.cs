using Engine.Core;

namespace EscapeRoom.Puzzles.Password;

/// <summary>Base of the controllers that hold inputs: the inputs put themselves into <see cref="Dic"/> when they start.</summary>
public abstract class PasswordCtrlBase : Behaviour, IYZMM
{
    /// <summary>The inputs by their index; filled by the inputs themselves.</summary>
    public Dictionary<int, IPasswordBtn> Dic { get; } = [];

    public virtual void InputPassword(int index, string inputCode, bool IsDirect) { }
}
