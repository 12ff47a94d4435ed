namespace Quen;

/// <summary>Callback of an event bus subscription: receives the posted tag and the posted argument array.</summary>
public delegate void QNEventHandler(string tag, object[] args);
