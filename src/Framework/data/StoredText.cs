namespace Quen;

public enum StoredState { Missing, Good, Damaged }

/// <summary>
/// One copy of a stored file as read: missing, good (its decrypted text), or damaged (why, in words that finish the
/// sentence "the file ...").
/// </summary>
public readonly record struct StoredText(StoredState State, string Path, string Text, string Problem)
{
    public bool IsGood => State == StoredState.Good;

    public bool IsMissing => State == StoredState.Missing;
}
