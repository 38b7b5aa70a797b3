/*
 * Keeps a read-only copy of the ad switches, ad unit ids, durations and user id. The public
 * settings constructor picks the platform's ad units and chains to the internal one, which unpacks
 * the settings into the full constructor, where the properties are assigned. The values are copied
 * once, so a later change to the settings object does not reach a config already made.
 */
using Engine.Platform;

namespace Orvane.Ads.Applovin;

/// <summary>An <see cref="IAdsConfig"/> whose values are fixed when it is made.</summary>
public sealed class ApplovinAdsConfig : IAdsConfig
{
    /// <summary>
    /// Neighbouring parameters share a type, so swapped arguments still compile. Each group keeps
    /// the order interstitial, reward, banner, with the general switch ahead of the format
    /// switches.
    /// </summary>
    public ApplovinAdsConfig(
        bool adEnabled,
        bool interstitialEnabled,
        bool rewardedEnabled,
        bool bannerEnabled,
        string interstitialAdUnitId,
        string rewardAdUnitId,
        string bannerAdUnitId,
        int interstitialRetryDurationMS,
        int rewardRetryDurationMS,
        int bannerRetryDurationMS,
        int timeoutMS,
        bool isVerboseLoggingActing,
        string userId)
    {
        AdEnabled = adEnabled;
        InterstitialEnabled = interstitialEnabled;
        RewardedEnabled = rewardedEnabled;
        BannerEnabled = bannerEnabled;
        InterstitialAdUnitId = interstitialAdUnitId;
        RewardAdUnitId = rewardAdUnitId;
        BannerAdUnitId = bannerAdUnitId;
        InterstitialRetryDurationMS = interstitialRetryDurationMS;
        RewardRetryDurationMS = rewardRetryDurationMS;
        BannerRetryDurationMS = bannerRetryDurationMS;
        TimeoutMS = timeoutMS;
        IsVerboseLoggingActing = isVerboseLoggingActing;
        UserId = userId;
    }

    /// <summary>The settings' values for <paramref name="userId"/>, with the Android ad unit ids when the engine runs as Android and the iOS ones otherwise.</summary>
    public ApplovinAdsConfig(ApplovinAdsSettings settings, string userId)
        : this(settings, RuntimePlatform.IsAndroid ? settings.android : settings.iOS, userId)
    {
    }

    /// <summary>
    /// Takes the ad units as an argument and does not look at the platform, so the caller decides
    /// which set is used.
    /// </summary>
    internal ApplovinAdsConfig(ApplovinAdsSettings settings, ApplovinAdsSettings.AdUnitId units, string userId)
        : this(
            settings.adEnabled,
            settings.interstitialEnabled,
            settings.rewardedEnabled,
            settings.bannerEnabled,
            units.interAdUnitId,
            units.rewardAdUnitId,
            units.bannerAdUnitId,
            settings.interstitialRetryDurationMS,
            settings.rewardRetryDurationMS,
            settings.bannerRetryDurationMS,
            settings.timeoutMS,
            settings.isVerboseLoggingActing,
            userId)
    {
    }

    /// <summary>
    /// Not combined with the format switches: InterstitialEnabled can be true while this is false,
    /// so a reader has to check both.
    /// </summary>
    public bool AdEnabled { get; }

    public bool InterstitialEnabled { get; }

    public bool RewardedEnabled { get; }

    public bool BannerEnabled { get; }

    public string InterstitialAdUnitId { get; }

    public string RewardAdUnitId { get; }

    public string BannerAdUnitId { get; }

    /// <summary>
    /// Copied without conversion, as are the other durations and the timeout.
    /// </summary>
    public int InterstitialRetryDurationMS { get; }

    public int RewardRetryDurationMS { get; }

    public int BannerRetryDurationMS { get; }

    public int TimeoutMS { get; }

    public bool IsVerboseLoggingActing { get; }

    /// <summary>
    /// Comes from the caller, not from the settings.
    /// </summary>
    public string UserId { get; }
}
