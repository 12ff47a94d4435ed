using Engine.Scripting;
using Engine.Scripting.Parameters;

namespace EscapeRoom.Scripting.Level;

/// <summary>Stores the letter for a number in <c>outPutString</c>: 0 is "A", 25 is "Z"; codes past 127 give "?".</summary>
public sealed class OBnumToZM : ScriptAction
{
    const int LetterA = 65;
    const int LastAscii = 127;

    public IntParam inputNum = new();
    public StringParam outPutString = new();

    protected override void OnPrepared() => RequireVariable(outPutString, nameof(outPutString));

    protected override void OnEnter()
    {
        var code = inputNum.Value + LetterA;
        // A number whose code falls outside one byte leaves the variable as it is.
        if (code is >= 0 and <= byte.MaxValue) outPutString.Value = code <= LastAscii ? ((char)code).ToString() : "?";
        Finish();
    }
}
