/*
 * Bridges the SDK's interstitial events to awaitable loads and shows. InitializeInternal
 * subscribes and starts an AdModuleLoader, which calls LoadInterstitial until the loaded event
 * completes _loadingTask. ShowInterstitial uses up the loaded ad, waits on _displayTask for the
 * hidden or display-failed event, and starts the loader again. Both tasks are replaced for each
 * attempt, and whichever of event, token or time-out comes first decides the result.
 */
using Engine.Core;
using Engine.Platform.Ads;
using Engine.Tasks;
using Orvane.Common;
using Orvane.Logger;

namespace Orvane.Ads.Applovin.Modules;

/// <summary>Keeps an interstitial loaded and shows it with a time-out; every show, whatever its end, starts the next load.</summary>
public sealed class InterstitialModule(IAdMediationSdk sdk, IClientLogger logger, FrameTasks tasks, EngineLog log) : BaseAdModule(tasks)
{
    private readonly ReloadableCancellationTokenSource _reloadableTokenSource = new();
    private AdModuleLoader? _adLoader;
    private TaskCompletionSource<ApplovinAdsResult> _loadingTask = new();
    private TaskCompletionSource<ApplovinAdsResult> _displayTask = new();
    private bool _isLoaded;

    /// <summary>An interstitial arrived and has not been shown since, and the mediation says it is ready.</summary>
    public bool IsLoaded => _isLoaded && sdk.IsInterstitialReady(adUnitId);

    /// <summary>
    /// Answers AdsIsNotLoaded at once, without starting a load, when no ad is ready. Otherwise it
    /// ends as Complete, FailedToDisplay, Cancelled or Timeout.
    /// </summary>
    internal async Task<ApplovinAdsResult> ShowInterstitial(CancellationToken token)
    {
        if (!IsLoaded)
        {
            return new ApplovinAdsResult(AdsStatus.AdsIsNotLoaded);
        }

        _isLoaded = false;
        // Set before the SDK call, so that an event raised during it finds the new task. The local
        // copy keeps the callback and the wait below on this show even if the field is replaced.
        var display = _displayTask = new();
        sdk.ShowInterstitial(adUnitId);
        _reloadableTokenSource.CancelAndReload(token);
        using (_reloadableTokenSource.Token.Register(() => display.TrySetResult(new ApplovinAdsResult(AdsStatus.Cancelled))))
        {
            // The limit covers the whole show up to its closing: with a timeout of 10000, an ad
            // not closed or failed within 10 seconds of game time counts as timed out.
            var timedOut = await TimesOut(display.Task);
            _adLoader?.Load();
            if (timedOut)
            {
                // Completes the task so that a late hidden or failure event finds it finished and
                // changes nothing.
                display.TrySetResult(new ApplovinAdsResult(AdsStatus.Timeout));
                return new ApplovinAdsResult(AdsStatus.Timeout);
            }

            return await display.Task;
        }
    }

    internal Task<ApplovinAdsResult> LoadInterstitial(CancellationToken token)
    {
        // Replaced before the request, so that the answer completes this attempt. If the token
        // ends first, the attempt yields AdsIsNotLoaded, and the loader then stops at its
        // cancelled delay.
        _loadingTask = new();
        sdk.LoadInterstitial(adUnitId);
        return AwaitUnlessCancelled(_loadingTask, token, new ApplovinAdsResult(AdsStatus.AdsIsNotLoaded));
    }

    public override void Dispose()
    {
        var callbacks = sdk.Interstitial;
        callbacks.Loaded -= HandleInterstitialLoaded;
        callbacks.LoadFailed -= HandleInterstitialLoadingFailure;
        callbacks.Displayed -= HandleInterstitialDisplayed;
        callbacks.DisplayFailed -= HandleInterstitialShowFailure;
        callbacks.Hidden -= HandleInterstitialShowed;
        callbacks.Clicked -= HandleInterstitialClick;
        _reloadableTokenSource.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Subscribes before the loader starts, so that the first answer is heard. Meant to run once
    /// per instance: a second run would add the handlers again and start a second loop.
    /// </summary>
    protected override void InitializeInternal()
    {
        var callbacks = sdk.Interstitial;
        callbacks.Loaded += HandleInterstitialLoaded;
        callbacks.LoadFailed += HandleInterstitialLoadingFailure;
        callbacks.Displayed += HandleInterstitialDisplayed;
        callbacks.DisplayFailed += HandleInterstitialShowFailure;
        callbacks.Hidden += HandleInterstitialShowed;
        callbacks.Clicked += HandleInterstitialClick;
        _adLoader = new AdModuleLoader(logger, new AdModuleLoader.Data(nameof(InterstitialModule), () => LoadInterstitial(baseToken), timeToRetryLoading), baseToken, Tasks, log);
        _adLoader.Load();
    }

    private void HandleInterstitialLoaded(string unitId, AdInfo info)
    {
        // Set before the task completes, because completing it may resume the loader at once.
        _isLoaded = true;
        _loadingTask.TrySetResult(new ApplovinAdsResult(AdsStatus.Complete, info, null));
    }

    private void HandleInterstitialLoadingFailure(string unitId, AdErrorInfo error) =>
        _loadingTask.TrySetResult(new ApplovinAdsResult(AdsStatus.FailedToLoad, null, error));

    /// <summary>
    /// Being on screen does not end a show; only hiding or a display failure does.
    /// </summary>
    private void HandleInterstitialDisplayed(string unitId, AdInfo info)
    {
    }

    private void HandleInterstitialShowFailure(string unitId, AdErrorInfo error, AdInfo info) =>
        _displayTask.TrySetResult(new ApplovinAdsResult(AdsStatus.FailedToDisplay, info, error));

    /// <summary>
    /// Raised on hiding, so Complete means that the ad was shown and closed.
    /// </summary>
    private void HandleInterstitialShowed(string unitId, AdInfo info) =>
        _displayTask.TrySetResult(new ApplovinAdsResult(AdsStatus.Complete, info, null));

    private void HandleInterstitialClick(string unitId, AdInfo info)
    {
    }
}
