namespace EscapeRoom.Puzzles.Password;

/// <summary>How the inputs of a <see cref="PasswordCtrl"/> build its code.</summary>
public enum PassType
{
    /// <summary>A keypad with a display; a wrong code of full length resets the display.</summary>
    Display = 0,
    /// <summary>A keypad whose code is the last characters typed.</summary>
    OrderInput = 1,
    /// <summary>Each input owns one position, as wheels do.</summary>
    FixedPositionInput = 2,
}
