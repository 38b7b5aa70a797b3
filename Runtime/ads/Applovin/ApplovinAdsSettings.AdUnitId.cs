namespace Orvane.Ads.Applovin;

public sealed partial class ApplovinAdsSettings
{
    /// <summary>The ad unit ids of one platform.</summary>
    [Serializable]
    public sealed class AdUnitId
    {
        public string bannerAdUnitId = string.Empty;
        public string interAdUnitId = string.Empty;
        public string rewardAdUnitId = string.Empty;
    }
}
