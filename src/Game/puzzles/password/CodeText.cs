using System.Globalization;

namespace EscapeRoom.Puzzles.Password;

/// <summary>The small text pieces of codes, shared so that clicks do not build the same strings again.</summary>
internal static class CodeText
{
    static readonly string[] Ascii = BuildAscii();

    /// <summary>The one-character text of an ASCII code.</summary>
    public static string Char(int code) => code is >= 0 and < 128 ? Ascii[code] : ((char)code).ToString();

    /// <summary>The character at the position as a text of its own.</summary>
    public static string At(string text, int position) => Char(text[position]);

    public static string Decimal(int value) => value is >= 0 and <= 9 ? Ascii['0' + value] : value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The value as a decimal integer, or 0 when it is not one.</summary>
    public static int ParseOrZero(string? value) =>
        int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : 0;

    /// <summary>One element per character of the code.</summary>
    public static string[] Split(string code)
    {
        var parts = new string[code.Length];
        for (var i = 0; i < parts.Length; i++) parts[i] = At(code, i);
        return parts;
    }

    /// <summary>
    /// Puts a lock back to its initial code: the input at each position (numbered from 1) shows its character again
    /// and the positions hold it.
    /// </summary>
    public static void Reset<TInput>(string initial, string[] positions, IReadOnlyDictionary<int, TInput> inputs) where TInput : IPasswordBtn
    {
        for (var i = 0; i < initial.Length; i++)
        {
            var character = At(initial, i);
            if (inputs.TryGetValue(i + 1, out var input)) input.ResetInput(character);
            if (i < positions.Length) positions[i] = character;
        }
    }

    /// <summary>Sets the position (numbered from 1); false when the index names none.</summary>
    public static bool Put(string[] positions, int index, string code)
    {
        if (index < 1 || index > positions.Length) return false;
        positions[index - 1] = code;
        return true;
    }

    static string[] BuildAscii()
    {
        var table = new string[128];
        for (var i = 0; i < table.Length; i++) table[i] = ((char)i).ToString();
        return table;
    }
}
