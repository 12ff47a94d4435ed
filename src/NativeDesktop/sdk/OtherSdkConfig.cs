namespace NativeDesktop.Sdk;

/// <summary>The other-SDK configuration: how the real-name service answers, for trying the game's renewal flow.</summary>
internal sealed class OtherSdkConfig
{
    public RealNameSettings RealName { get; init; } = new();

    internal sealed class RealNameSettings
    {
        /// <summary>Refuse the first id checked in a run (the renewed one then passes).</summary>
        public bool RefuseFirstCheck { get; init; }

        /// <summary>Ids that are always refused.</summary>
        public string[] RefusedIds { get; init; } = [];
    }
}
