namespace Orvane.Ads;

/// <summary>Interstitial, rewarded and banner ads over the ad mediation. Main thread only.</summary>
/// <remarks><see cref="Initialize"/> runs before any show or switch: they read the configuration it keeps.</remarks>
public interface IAdsService
{
    /// <summary>True once <see cref="Initialize"/> finished with ads on.</summary>
    bool IsInitialized { get; }

    bool IsBannerActive { get; }

    bool IsInterstitialLoaded { get; }

    bool IsRewardedLoaded { get; }

    Task Initialize(IAdsConfig config, CancellationToken token);

    Task<AdsResult> ShowInterstitial(CancellationToken token);

    /// <summary>Shows a rewarded ad; the flag tells whether the reward was granted.</summary>
    Task<(AdsResult result, bool grantedReward)> ShowRewardedVideo(CancellationToken token);

    /// <summary>Turns the banner on or off; the task is complete when returned.</summary>
    Task SwitchBanner(CancellationToken token);

    /// <summary>The mediation's configuration, read anew; throws before initialisation.</summary>
    AdsConfiguration GetConfiguration();
}
