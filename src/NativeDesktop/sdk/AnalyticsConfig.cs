namespace NativeDesktop.Sdk;

/// <summary>The analytics configuration: where in the data directory the events go.</summary>
internal sealed class AnalyticsConfig
{
    public const string DefaultFileName = "analytics.jsonl";

    public string FileName { get; init; } = DefaultFileName;
}
