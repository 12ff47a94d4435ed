/*
 * Declares an empty public class whose name starts in lower case.
 */
namespace GuardRails.Probe;

public sealed class wronglyNamed
{
}
