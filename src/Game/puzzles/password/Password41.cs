using Engine.Content;
using Engine.Scripting;

namespace EscapeRoom.Puzzles.Password;

/// <summary>
/// A lock of several codes in sequence: when asked to check, the code at <see cref="passIndex"/> in
/// <see cref="passWords"/> opens the state of the same place in <see cref="fsmStates"/>, and the next code is due.
/// The sequence never starts over.
/// </summary>
public sealed class Password41 : PasswordCtrlBase, IBuiltCheck
{
    public List<string> passWords = [];
    public StateMachine? fsm;
    public List<string> fsmStates = [];
    public string initPassword = "";

    /// <summary>The place of the code due next.</summary>
    public int passIndex { get; private set; }

    public string[] arrayPassword { get; private set; } = [];

    public string tempPassword { get; private set; } = "";

    void IBuiltCheck.CheckBuilt()
    {
        if (passWords.Count != fsmStates.Count)
            throw new ContentException($"{SceneObject.Path}: passWords and fsmStates go in pairs; there are {passWords.Count} codes and {fsmStates.Count} states");
    }

    protected override void OnCreate()
    {
        tempPassword = initPassword;
        arrayPassword = CodeText.Split(initPassword);
    }

    protected override void OnActivate()
    {
        tempPassword = initPassword;
        CodeText.Reset(initPassword, arrayPassword, Dic);
    }

    public override void InputPassword(int index, string inputCode, bool IsDirect)
    {
        // A negative index names no position of this lock: nothing changes.
        if (index < 0) return;
        if (CodeText.Put(arrayPassword, index, inputCode)) tempPassword = string.Concat(arrayPassword);
        // After the last code there is nothing left to open.
        if (!IsDirect || passIndex >= passWords.Count) return;
        if (!string.Equals(tempPassword, passWords[passIndex], StringComparison.Ordinal)) return;
        var state = fsmStates[passIndex];
        passIndex++;
        if (fsm != null) fsm.SetState(state);
    }
}
