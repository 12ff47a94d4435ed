namespace GuardRails.Probe;

/// <summary>Builds cleanly: the fixture itself is sound.</summary>
public sealed class Clean
{
    public int Value { get; set; }
}
