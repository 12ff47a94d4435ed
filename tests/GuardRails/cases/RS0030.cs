/*
 * Reads the local time straight from the system through DateTime.Now.
 */
namespace GuardRails.Probe;

public sealed class WallClock
{
    public static DateTime Now() => DateTime.Now;
}
