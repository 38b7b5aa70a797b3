using System.Numerics;

namespace Engine.Platform.Ads;

/// <summary>The ad mediation SDK: start-up with the user's id and consent, full-screen ads and banners by ad unit id.</summary>
/// <remarks>Every call and every callback is on the main thread. Results come back only through the callbacks.</remarks>
public interface IAdMediationSdk
{
    bool IsInitialized { get; }

    /// <summary>The configuration learned at start-up; null until <see cref="Initialized"/>.</summary>
    AdSdkConfiguration? Configuration { get; }

    FullscreenAdCallbacks Interstitial { get; }

    RewardedAdCallbacks Rewarded { get; }

    BannerAdCallbacks Banner { get; }

    /// <summary>Raised once, when start-up has finished.</summary>
    event Action<AdSdkConfiguration>? Initialized;

    void Initialize();

    void SetUserId(string userId);

    void SetHasUserConsent(bool hasConsent);

    void SetVerboseLogging(bool enabled);

    void LoadInterstitial(string adUnitId);

    bool IsInterstitialReady(string adUnitId);

    void ShowInterstitial(string adUnitId, string? placement = null, string? customData = null);

    void LoadRewardedAd(string adUnitId);

    bool IsRewardedAdReady(string adUnitId);

    void ShowRewardedAd(string adUnitId, string? placement = null, string? customData = null);

    void CreateBanner(string adUnitId, BannerPosition position);

    void SetBannerExtraParameter(string adUnitId, string key, string value);

    /// <summary>Sets the banner's background, red, green, blue and alpha in [0, 1].</summary>
    void SetBannerBackgroundColor(string adUnitId, Vector4 color);

    void ShowBanner(string adUnitId);

    void HideBanner(string adUnitId);

    void DestroyBanner(string adUnitId);

    /// <summary>Opens the SDK's own screen for inspecting the mediation set-up.</summary>
    void ShowMediationDebugger();
}
