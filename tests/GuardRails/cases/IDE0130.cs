/*
 * Puts an empty class into a namespace that differs from its folder.
 */
namespace GuardRails.Elsewhere;

public sealed class OffItsFolder
{
}
