namespace Engine.Native;

/// <summary>The native side's body of one method: it reads its arguments and returns a value, or null for none.</summary>
public delegate object? NativeMethod(NativeArgs args);
