namespace NativeDesktop.Sdk;

/// <summary>The ads configuration: how each placement behaves, by placement name ("banner", "rewardedvideo-zh", ...).</summary>
internal sealed class AdsConfig
{
    public Dictionary<string, PlacementSettings> Placements { get; init; } = [];

    internal sealed class PlacementSettings
    {
        /// <summary>Seconds from a load request to its answer.</summary>
        public float FillDelay { get; init; } = 1;

        /// <summary>Whether a load finds an advert; otherwise it fails with "no fill".</summary>
        public bool Fills { get; init; } = true;

        /// <summary>Whether the placement may be used at all.</summary>
        public bool Permitted { get; init; } = true;

        /// <summary>Seconds an interstitial or a video stays up.</summary>
        public float VideoSeconds { get; init; }
    }
}
