using Engine.Platform.Ads;

namespace Orvane.Ads.Applovin;

/// <summary>The outcome of one module operation with the mediation's own objects, either of which may be absent.</summary>
internal readonly record struct ApplovinAdsResult(AdsStatus status, AdInfo? adInfo, AdErrorInfo? errorInfo)
{
    public ApplovinAdsResult(AdsStatus status)
        : this(status, null, null)
    {
    }
}
