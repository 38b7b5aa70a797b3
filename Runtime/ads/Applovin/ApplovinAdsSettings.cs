using Engine.Content;

namespace Orvane.Ads.Applovin;

/// <summary>The ads settings asset: switches, ad unit ids per platform, retry and time-out milliseconds.</summary>
/// <remarks>Created from the menu "ApplovinAdsSettings" with the file name "ApplovinAdsSettings"; every value is set on the asset.</remarks>
public sealed partial class ApplovinAdsSettings : DataAsset
{
    public bool adEnabled;
    public bool interstitialEnabled;
    public bool rewardedEnabled;
    public bool bannerEnabled;
    public AdUnitId android = new();
    public AdUnitId iOS = new();
    public int interstitialRetryDurationMS;
    public int rewardRetryDurationMS;
    public int bannerRetryDurationMS;
    public int timeoutMS;
    public bool isVerboseLoggingActing;
}
