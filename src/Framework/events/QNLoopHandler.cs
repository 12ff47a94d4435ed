namespace Quen;

/// <summary>
/// Callback of a schedule: receives the frame time in seconds (a timer's callback always receives 0). Two handlers are
/// equal when they call the same method on the same object.
/// </summary>
public delegate void QNLoopHandler(float dlt);
