using System.Text;

namespace EscapeRoom.Puzzles.Password;

/// <summary>
/// A lock that needs both a code and a pattern of on/off keys (<see cref="toogleNum"/>, "1" for on, one digit per
/// key from index 1). Its keys never ask for a check, so <see cref="PasswordCtrl.IsDirect"/> must be set.
/// </summary>
public sealed class Lv29PasswordCtrl : PasswordCtrl
{
    /// <summary>The expected pattern.</summary>
    public string toogleNum = "";

    readonly StringBuilder _pattern = new();

    /// <summary>The keys' on (1) or off (0) by index.</summary>
    public Dictionary<int, int> toogleDic { get; } = [];

    public string tempToogleNum { get; private set; } = "";

    public override void InputPassword(int index, string inputCode, bool IsDirect)
    {
        if (IsUndefined(index)) return;
        _pattern.Clear();
        for (var k = 1; k <= toogleDic.Count; k++)
            if (toogleDic.TryGetValue(k, out var on)) _pattern.Append(CodeText.Decimal(on));
        tempToogleNum = _pattern.ToString();
        Enter(index, inputCode, showOnDisplay: false);
        if ((IsDirect || this.IsDirect) && tempToogleNum == toogleNum && Matches()) Open();
    }
}
