/*
 * Wraps an empty class in a namespace block with braces.
 */
namespace GuardRails.Probe
{
    public sealed class BlockNamespace
    {
    }
}
