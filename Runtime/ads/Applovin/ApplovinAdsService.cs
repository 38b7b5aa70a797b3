/*
 * Puts three format modules behind one configuration and one started mediation. Initialize keeps
 * the configuration, starts the SDK, waits until it reports that it is ready and then initialises
 * the enabled modules. The interstitial and reward modules begin loading at that point, while the
 * banner waits for SwitchBanner. Shows and the banner switch first pass ShouldPlayAds; a show then
 * awaits its module and has the module's result turned into an AdsResult by ApplovinParser.
 */
using Engine.Platform.Ads;
using Orvane.Ads.Applovin.Modules;
using Orvane.Logger;

namespace Orvane.Ads.Applovin;

/// <summary>The ads service over the mediation: starts it for the user, configures the enabled formats and reports every show as a result.</summary>
/// <remarks>With ads off in the configuration it never starts and answers <see cref="AdsStatus.Disabled"/>. Main thread only.</remarks>
public class ApplovinAdsService(
    InterstitialModule interstitialModule,
    RewardModule rewardModule,
    BannerModule bannerModule,
    ApplovinParser applovinParser,
    IClientLogger logger,
    IAdMediationSdk sdk) : IAdsService, IDisposable
{
    private const string ServiceName = "IAdsService";

    /// <summary>
    /// Null until Initialize is called. It is set even when ads are off, so a later show is refused
    /// with a result instead of throwing.
    /// </summary>
    private IAdsConfig? _config;

    public virtual bool IsInitialized { get; private set; }

    /// <summary>
    /// The state asked for, flipped by SwitchBanner before anything loads, so true does not mean
    /// that a banner is on screen.
    /// </summary>
    public virtual bool IsBannerActive { get; private set; }

    public virtual bool IsInterstitialLoaded => interstitialModule.IsLoaded;

    public virtual bool IsRewardedLoaded => rewardModule.IsLoaded;

    private IAdsConfig Config => _config ?? throw new InvalidOperationException("ApplovinAdsService: Initialize must run before any show or switch");

    public virtual async Task Initialize(IAdsConfig config, CancellationToken token)
    {
        ArgumentNullException.ThrowIfNull(config);
        _config = config;
        if (!config.AdEnabled)
        {
            return;
        }

        var initialized = new TaskCompletionSource();
        void OnInitialized(AdSdkConfiguration configuration) => initialized.TrySetResult();
        // Subscribed before the start, so that an event raised during sdk.Initialize is not
        // missed.
        sdk.Initialized += OnInitialized;
        try
        {
            sdk.Initialize();
            // The mediation starts once per process: a session after a reload finds it started and hears no event.
            if (sdk.IsInitialized)
            {
                // The event may have completed the wait already; TrySetResult then does nothing,
                // where SetResult would throw.
                initialized.TrySetResult();
            }

            sdk.SetUserId(config.UserId);
            sdk.SetHasUserConsent(true);
            sdk.SetVerboseLogging(config.IsVerboseLoggingActing);
            // A token that is already cancelled runs this callback at once, which has no effect if
            // the start was recorded above.
            using (token.Register(() => initialized.TrySetCanceled(token)))
            {
                try
                {
                    await initialized.Task;
                }
                catch (OperationCanceledException exception)
                {
                    // Callers see a cancelled start as InvalidOperationException with the
                    // cancellation inside. No module has been initialised by then.
                    throw new InvalidOperationException("ApplovinAdsService: could not initialize", exception);
                }
            }

            if (config.InterstitialEnabled)
            {
                interstitialModule.Initialize(config.InterstitialAdUnitId, config.InterstitialRetryDurationMS, config.TimeoutMS, token);
            }

            if (config.RewardedEnabled)
            {
                rewardModule.Initialize(config.RewardAdUnitId, config.RewardRetryDurationMS, config.TimeoutMS, token);
            }

            if (config.BannerEnabled)
            {
                bannerModule.Initialize(config.BannerAdUnitId, config.BannerRetryDurationMS, config.TimeoutMS, token);
            }

            // Set last, so shows are refused until the enabled modules have their ad units. It
            // does not mean that an ad has loaded.
            IsInitialized = true;
        }
        finally
        {
            sdk.Initialized -= OnInitialized;
        }
    }

    public virtual async Task<AdsResult> ShowInterstitial(CancellationToken token)
    {
        if (!ShouldPlayAds(Config.InterstitialEnabled, out var refused))
        {
            logger.Log(ServiceName + " interstitial result: " + refused.status);
            return refused;
        }

        var result = await interstitialModule.ShowInterstitial(token);
        logger.Log(ServiceName + " interstitial result: " + result.status);
        return ApplovinParser.Parse(result);
    }

    public virtual async Task<(AdsResult result, bool grantedReward)> ShowRewardedVideo(CancellationToken token)
    {
        if (!ShouldPlayAds(Config.RewardedEnabled, out var refused))
        {
            logger.Log(ServiceName + " reward result: " + refused.status);
            return (refused, false);
        }

        var (result, rewarded) = await rewardModule.ShowReward(token);
        logger.Log($"{ServiceName} reward result: ({result.status}, {rewarded})");
        return (ApplovinParser.Parse(result), rewarded);
    }

    /// <summary>
    /// Not an async method: without a prior Initialize the exception is thrown straight to the
    /// caller, not stored in the task. A refused call leaves IsBannerActive as it was.
    /// </summary>
    public virtual Task SwitchBanner(CancellationToken token)
    {
        if (ShouldPlayAds(Config.BannerEnabled, out var checkResult))
        {
            IsBannerActive = !IsBannerActive;
            if (IsBannerActive)
            {
                bannerModule.Refresh(token);
            }
            else
            {
                bannerModule.Hide();
            }
        }

        logger.Log(ServiceName + " banner result: " + checkResult.status);
        return Task.CompletedTask;
    }

    public virtual AdsConfiguration GetConfiguration() => IsInitialized
        ? applovinParser.CreateConfiguration()
        : throw new InvalidOperationException("ApplovinAdsService: the ad mediation SDK is not initialised");

    /// <summary>Opens the mediation's debugging screen once the service has started.</summary>
    public void ShowMediationDebugger()
    {
        if (IsInitialized)
        {
            sdk.ShowMediationDebugger();
        }
    }

    public virtual void Dispose()
    {
        // From here on, with ads on, shows answer AdsServiceIsNotLoaded. The modules are not
        // touched, because the container disposes them separately.
        IsInitialized = false;
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// Checks the master switch, then the start, then the format's own switch. With ads on, the
    /// service not started and the format off, the answer is therefore AdsServiceIsNotLoaded; with
    /// only the format off, the result keeps its default value.
    /// </summary>
    private bool ShouldPlayAds(bool moduleState, out AdsResult result)
    {
        result = default;
        if (!Config.AdEnabled)
        {
            return false;
        }

        if (!IsInitialized)
        {
            result.status = AdsStatus.AdsServiceIsNotLoaded;
            return false;
        }

        return moduleState;
    }
}
