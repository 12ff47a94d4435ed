namespace QNPluginSDK;

/// <summary>What became of a show request.</summary>
public enum QNAdsCode
{
    /// <summary>Nothing was shown and nothing is wrong: a banner, or a request made too early.</summary>
    None = 0,

    /// <summary>No unit has that id.</summary>
    Null = 1,

    /// <summary>The native side does not allow this placement.</summary>
    NoPermission = 2,

    /// <summary>No advert is loaded.</summary>
    NoReady = 3,

    /// <summary>The native show was requested.</summary>
    OK = 4,

    /// <summary>The ads layer is not initialized.</summary>
    Error = 5,
}
