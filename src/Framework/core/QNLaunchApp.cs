namespace Quen;

/// <summary>The game's start-up script, created by name by the director.</summary>
public abstract class QNLaunchApp
{
    public abstract void StartUp();
}
