/*
 * Runs one banner loop at a time, ended through the token of _loop. Refresh replaces that token
 * and starts RefreshUntilLoaded, which creates and shows the banner and then waits on
 * _loadingTask. The SDK's loaded and failed events complete that task; a failure leads to a pause
 * and another attempt, a success ends the loop. Initialize must run first, because it supplies the
 * ad unit and subscribes the events.
 */
using System.Numerics;
using Engine.Core;
using Engine.Platform.Ads;
using Engine.Tasks;
using Orvane.Common;

namespace Orvane.Ads.Applovin.Modules;

/// <summary>Puts a banner up at the bottom centre on request and re-creates it until one loads; hiding also ends that loop.</summary>
public sealed class BannerModule(IAdMediationSdk sdk, FrameTasks tasks, EngineLog log) : BaseAdModule(tasks)
{
    /// <summary>
    /// Starts out cancelled, as no loop runs before the first Refresh.
    /// </summary>
    private readonly ReloadableCancellationTokenSource _loop = ReloadableCancellationTokenSource.CreateCancelled();
    private TaskCompletionSource<ApplovinAdsResult> _loadingTask = new();

    /// <summary>Starts the banner loop and returns at once; a loop already running is replaced.</summary>
    public void Refresh(CancellationToken token)
    {
        _loop.CancelAndReload(token);
        RefreshUntilLoaded(_loop.Token).Forget(log);
    }

    /// <summary>Ends a loop still waiting for its banner, then hides and destroys the banner.</summary>
    public void Hide()
    {
        // Cancelled before the banner is destroyed, so that a waiting loop does not create it
        // again afterwards.
        _loop.Cancel();
        sdk.HideBanner(adUnitId);
        sdk.DestroyBanner(adUnitId);
    }

    public override void Dispose()
    {
        // The ad unit is empty if Initialize never ran, for instance with banners switched off;
        // there is then no banner to hide. Hide also uses _loop, so it has to come before _loop is
        // disposed.
        if (!string.IsNullOrWhiteSpace(adUnitId))
        {
            Hide();
        }

        _loop.Dispose();
        var callbacks = sdk.Banner;
        callbacks.Clicked -= HandleBannerClicked;
        callbacks.Loaded -= HandleBannerLoaded;
        callbacks.LoadFailed -= HandleBannerLoadFailed;
        callbacks.RevenuePaid -= HandleBannerRevenuePaid;
        base.Dispose();
    }

    protected override void InitializeInternal()
    {
        var callbacks = sdk.Banner;
        callbacks.Clicked += HandleBannerClicked;
        callbacks.Loaded += HandleBannerLoaded;
        callbacks.LoadFailed += HandleBannerLoadFailed;
        callbacks.RevenuePaid += HandleBannerRevenuePaid;
    }

    private async Task RefreshUntilLoaded(CancellationToken token)
    {
        while (!token.IsCancellationRequested)
        {
            // Replaced before CreateBanner, so that an event raised during the calls below
            // completes this attempt and not the previous one.
            var loading = _loadingTask = new TaskCompletionSource<ApplovinAdsResult>();
            sdk.CreateBanner(adUnitId, BannerPosition.BottomCenter);
            sdk.SetBannerExtraParameter(adUnitId, "adaptive_banner", "false");
            sdk.SetBannerBackgroundColor(adUnitId, Vector4.Zero);
            sdk.ShowBanner(adUnitId);
            var result = await AwaitUnlessCancelled(loading, token, new ApplovinAdsResult(AdsStatus.Cancelled));
            // A loaded banner returns without a pause. After a failure, a retry time of 5000 waits
            // 5 seconds and loops; a cancelled token makes WaitToRetry false and ends the loop.
            if (result.status == AdsStatus.Complete || !await WaitToRetry(token))
            {
                return;
            }
        }
    }

    private void HandleBannerClicked(string unitId, AdInfo info)
    {
    }

    private void HandleBannerLoaded(string unitId, AdInfo info) =>
        _loadingTask.TrySetResult(new ApplovinAdsResult(AdsStatus.Complete, info, null));

    private void HandleBannerLoadFailed(string unitId, AdErrorInfo error) =>
        _loadingTask.TrySetResult(new ApplovinAdsResult(AdsStatus.FailedToLoad, null, error));

    private void HandleBannerRevenuePaid(string unitId, AdInfo info)
    {
    }
}
