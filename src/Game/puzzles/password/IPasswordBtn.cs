namespace EscapeRoom.Puzzles.Password;

/// <summary>The input side of a code lock.</summary>
public interface IPasswordBtn
{
    /// <summary>Shows <paramref name="value"/> and adopts it as the input's current code, without reporting it.</summary>
    void ResetInput(string value);
}
