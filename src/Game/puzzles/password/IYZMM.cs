namespace EscapeRoom.Puzzles.Password;

/// <summary>The controller side of a code lock: its inputs and keys report here.</summary>
public interface IYZMM
{
    /// <param name="index">1-based position of the input that changed; 0 asks only for a check; -1 deletes the last character (keypads).</param>
    /// <param name="inputCode">The code the input stands for now.</param>
    /// <param name="IsDirect">Check the code now.</param>
    void InputPassword(int index, string inputCode, bool IsDirect);
}
