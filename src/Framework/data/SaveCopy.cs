namespace Quen;

/// <summary>The two copies the encrypted file store keeps of a file: the last one written, and the one before.</summary>
public enum SaveCopy { Main, Backup }
