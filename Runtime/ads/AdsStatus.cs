namespace Orvane.Ads;

/// <summary>The outcome of an ad load, show or switch.</summary>
public enum AdsStatus
{
    /// <summary>Ads or the format are switched off; also what a banner switch reports once its check passes.</summary>
    Disabled = 0,

    /// <summary>Ads are on but the service has not finished starting.</summary>
    AdsServiceIsNotLoaded = 1,

    /// <summary>No loaded ad of the format; or a load whose module token was cancelled.</summary>
    AdsIsNotLoaded = 2,

    Cancelled = 3,
    FailedToLoad = 4,
    FailedToDisplay = 5,
    Timeout = 6,

    /// <summary>A load succeeded, or a shown ad was closed.</summary>
    Complete = 7,
}
