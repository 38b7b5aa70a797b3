/*
 * Bridges the SDK's rewarded-ad events to awaitable loads and shows, and pairs each show with
 * whether its reward was granted. InitializeInternal subscribes and starts an AdModuleLoader,
 * which calls LoadReward until an ad arrives. ShowReward uses up that ad and waits on _rewardTask.
 * The reward event only sets _isRewardGranted; the hidden event then completes the task with that
 * flag. Once the wait ends, the loader starts again for the next ad.
 */
using Engine.Core;
using Engine.Platform.Ads;
using Engine.Tasks;
using Orvane.Common;
using Orvane.Logger;

namespace Orvane.Ads.Applovin.Modules;

/// <summary>Keeps a rewarded ad loaded and shows it with a time-out; the reward flag is read when the ad is closed.</summary>
public sealed class RewardModule(IAdMediationSdk sdk, IClientLogger logger, FrameTasks tasks, EngineLog log) : BaseAdModule(tasks)
{
    private readonly ReloadableCancellationTokenSource _reloadableTokenSource = new();
    private AdModuleLoader? _adLoader;
    private TaskCompletionSource<ApplovinAdsResult> _loadingTask = new();
    /// <summary>
    /// Carries the outcome and the reward flag together, so both are fixed at the same moment.
    /// </summary>
    private TaskCompletionSource<(ApplovinAdsResult status, bool rewardGranted)> _rewardTask = new();
    private bool _isLoaded;
    /// <summary>
    /// Belongs to the current show: cleared when it starts, set by the reward event and read when
    /// the ad closes.
    /// </summary>
    private bool _isRewardGranted;

    /// <summary>A rewarded ad arrived and has not been shown since, and the mediation says it is ready.</summary>
    public bool IsLoaded => _isLoaded && sdk.IsRewardedAdReady(adUnitId);

    /// <summary>
    /// The flag can be true only together with Complete. Not loaded, failed, cancelled and
    /// timed-out shows all return false, even if the reward event had already come.
    /// </summary>
    internal async Task<(ApplovinAdsResult status, bool rewardGranted)> ShowReward(CancellationToken token)
    {
        if (!IsLoaded)
        {
            return (new ApplovinAdsResult(AdsStatus.AdsIsNotLoaded), false);
        }

        _isLoaded = false;
        // Cleared before the ad opens; otherwise a reward from the previous show would be granted
        // again when this one is closed early.
        _isRewardGranted = false;
        // Created before the SDK call, so that an event raised during it completes this show. The
        // local copy ties the cancellation callback and the wait to this show.
        var reward = _rewardTask = new TaskCompletionSource<(ApplovinAdsResult, bool)>();
        sdk.ShowRewardedAd(adUnitId);
        _reloadableTokenSource.CancelAndReload(token);
        using (_reloadableTokenSource.Token.Register(() => reward.TrySetResult((new ApplovinAdsResult(AdsStatus.Cancelled), false))))
        {
            // False also when the show was cancelled, since that completes the task too; the
            // cancelled result is then returned at the end.
            var timedOut = await TimesOut(reward.Task);
            // Runs before the result is returned, so the next ad is already being requested when
            // the caller resumes.
            _adLoader?.Load();
            if (timedOut)
            {
                var timeoutResult = (new ApplovinAdsResult(AdsStatus.Timeout), false);
                // Closes the task, so that an ad hidden after the deadline cannot turn the
                // time-out into a completed show.
                reward.TrySetResult(timeoutResult);
                return timeoutResult;
            }

            return await reward.Task;
        }
    }

    /// <summary>
    /// One attempt for the loader. A failure event gives FailedToLoad and an ended token gives
    /// AdsIsNotLoaded; the loader treats both as a reason to wait and retry.
    /// </summary>
    internal Task<ApplovinAdsResult> LoadReward(CancellationToken token)
    {
        _loadingTask = new TaskCompletionSource<ApplovinAdsResult>();
        sdk.LoadRewardedAd(adUnitId);
        return AwaitUnlessCancelled(_loadingTask, token, new ApplovinAdsResult(AdsStatus.AdsIsNotLoaded));
    }

    /// <summary>Cancels a show still waiting (it ends as cancelled), then unsubscribes.</summary>
    public override void Dispose()
    {
        _reloadableTokenSource.Dispose();
        var callbacks = sdk.Rewarded;
        callbacks.Loaded -= HandleRewardLoaded;
        callbacks.LoadFailed -= HandleRewardLoadFailure;
        callbacks.DisplayFailed -= HandleRewardShowFailure;
        callbacks.Displayed -= HandleRewardDisplayed;
        callbacks.Hidden -= HandleRewardClosed;
        callbacks.Clicked -= HandleRewardClick;
        callbacks.RewardReceived -= HandleRewardCompleted;
        base.Dispose();
    }

    /// <summary>
    /// The handlers come before the loader, whose first request may be answered at any time. The
    /// load delegate uses the ad unit and token that Initialize stored just before this call.
    /// </summary>
    protected override void InitializeInternal()
    {
        var callbacks = sdk.Rewarded;
        callbacks.Loaded += HandleRewardLoaded;
        callbacks.LoadFailed += HandleRewardLoadFailure;
        callbacks.DisplayFailed += HandleRewardShowFailure;
        callbacks.Displayed += HandleRewardDisplayed;
        callbacks.Hidden += HandleRewardClosed;
        callbacks.Clicked += HandleRewardClick;
        callbacks.RewardReceived += HandleRewardCompleted;
        _adLoader = new AdModuleLoader(logger, new AdModuleLoader.Data(nameof(RewardModule), () => LoadReward(baseToken), timeToRetryLoading), baseToken, Tasks, log);
        _adLoader.Load();
    }

    private void HandleRewardLoaded(string unitId, AdInfo info)
    {
        // Set first, because completing the task may resume the loader at once.
        _isLoaded = true;
        _loadingTask.TrySetResult(new ApplovinAdsResult(AdsStatus.Complete, info, null));
    }

    private void HandleRewardLoadFailure(string unitId, AdErrorInfo error) =>
        _loadingTask.TrySetResult(new ApplovinAdsResult(AdsStatus.FailedToLoad, null, error));

    private void HandleRewardShowFailure(string unitId, AdErrorInfo error, AdInfo info) =>
        _rewardTask.TrySetResult((new ApplovinAdsResult(AdsStatus.FailedToDisplay, info, error), false));

    private void HandleRewardDisplayed(string unitId, AdInfo info)
    {
    }

    /// <summary>
    /// Closing ends the show as Complete whether or not a reward came: an ad closed early gives
    /// Complete with false.
    /// </summary>
    private void HandleRewardClosed(string unitId, AdInfo info) =>
        _rewardTask.TrySetResult((new ApplovinAdsResult(AdsStatus.Complete, info, null), _isRewardGranted));

    private void HandleRewardClick(string unitId, AdInfo info)
    {
    }

    /// <summary>
    /// Does not end the show; the flag reaches the caller when the ad is hidden.
    /// </summary>
    private void HandleRewardCompleted(string unitId, AdReward reward, AdInfo info) => _isRewardGranted = true;
}
