/*
 * Simulates start-up, loads and shows in one state holder, with every outcome going out through
 * the callback objects. Start-up has to finish first, because a fetch begun earlier fails at once.
 * A full-screen load waits, rolls for a fill and stores an ad, and a show takes that ad out and
 * hands it to the presenter as a presentation whose callbacks lead back here. Banners are tracked
 * as objects instead, since they can be shown, hidden or destroyed while their load is still
 * waiting. Loads and shows share one random generator and one creative counter.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tasks;

namespace Engine.Platform.Ads;

/// <summary>An ad mediation SDK that serves simulated ads: timed loads that fill or fail, shows through a presenter.</summary>
/// <remarks>
/// Loads, start-up and ad durations run on real time, as a network and a player do, and end when the SDK is disposed.
/// A full-screen show raises displayed and revenue paid, then the presenter runs the ad: a rewarded ad watched to
/// its end raises the reward, and closing raises hidden, so the reward always comes before hidden.
/// </remarks>
public sealed class SimulatedAdMediationSdk : IAdMediationSdk, IDisposable
{
    private const string InterstitialFormat = "INTER";
    private const string RewardedFormat = "REWARDED";
    private const string BannerFormat = "BANNER";

    private readonly FrameTasks _tasks;
    private readonly EngineLog _log;
    private readonly IAdPresenter _presenter;
    private readonly SimulatedAdSettings _settings;
    private readonly Random _random;
    /// <summary>
    /// Its token is passed to the start-up and load delays, so cancelling it stops the code after
    /// those awaits from running.
    /// </summary>
    private readonly CancellationTokenSource _lifetime = new();
    /// <summary>
    /// Holds at most one ad per format and ad unit: loading again replaces the entry, and showing
    /// removes it.
    /// </summary>
    private readonly Dictionary<string, AdInfo> _readyAds = [];
    private readonly Dictionary<string, SimulatedBanner> _banners = [];
    private int _creativeCount;
    /// <summary>
    /// True from the first Initialize call until start-up completes, so a second call during the
    /// delay does not start another run.
    /// </summary>
    private bool _initializing;

    public SimulatedAdMediationSdk(FrameTasks tasks, EngineLog log, IAdPresenter presenter, SimulatedAdSettings settings)
    {
        ArgumentNullException.ThrowIfNull(tasks);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(presenter);
        ArgumentNullException.ThrowIfNull(settings);
        _tasks = tasks;
        _log = log;
        _presenter = presenter;
        _settings = settings;
        // A seed repeats the same outcomes only if loads and shows draw in the same order, since
        // both use this generator.
        _random = settings.Seed is { } seed ? new Random(seed) : new Random();
    }

    public event Action<AdSdkConfiguration>? Initialized;

    public bool IsInitialized { get; private set; }

    public AdSdkConfiguration? Configuration { get; private set; }

    public FullscreenAdCallbacks Interstitial { get; } = new();

    public RewardedAdCallbacks Rewarded { get; } = new();

    public BannerAdCallbacks Banner { get; } = new();

    public string? UserId { get; private set; }

    public bool HasUserConsent { get; private set; }

    public bool IsVerboseLogging { get; private set; }

    public void Initialize()
    {
        if (IsInitialized || _initializing)
        {
            return;
        }

        _initializing = true;
        InitializeAsync().Forget(_log);
    }

    public void SetUserId(string userId) => UserId = userId;

    public void SetHasUserConsent(bool hasConsent) => HasUserConsent = hasConsent;

    public void SetVerboseLogging(bool enabled) => IsVerboseLogging = enabled;

    public void LoadInterstitial(string adUnitId) => LoadAsync(adUnitId, InterstitialFormat, Interstitial).Forget(_log);

    public bool IsInterstitialReady(string adUnitId) => IsReady(adUnitId, InterstitialFormat);

    public void ShowInterstitial(string adUnitId, string? placement = null, string? customData = null) =>
        Show(adUnitId, InterstitialFormat, placement, Interstitial, reward: null);

    public void LoadRewardedAd(string adUnitId) => LoadAsync(adUnitId, RewardedFormat, Rewarded).Forget(_log);

    public bool IsRewardedAdReady(string adUnitId) => IsReady(adUnitId, RewardedFormat);

    public void ShowRewardedAd(string adUnitId, string? placement = null, string? customData = null) =>
        Show(adUnitId, RewardedFormat, placement, Rewarded, _settings.Reward);

    public void CreateBanner(string adUnitId, BannerPosition position)
    {
        ArgumentException.ThrowIfNullOrEmpty(adUnitId);
        // Destroying first keeps the Add below from throwing on a repeated id, and marks the old
        // banner so that its pending load reports nothing.
        DestroyBanner(adUnitId);
        var banner = new SimulatedBanner(adUnitId, position);
        _banners.Add(adUnitId, banner);
        LoadBannerAsync(banner).Forget(_log);
    }

    public void SetBannerExtraParameter(string adUnitId, string key, string value)
    {
        // Settings are kept on the banner object, so an id with no banner is ignored and creating
        // the banner again starts without them.
        if (_banners.TryGetValue(adUnitId, out var banner))
        {
            banner.ExtraParameters[key] = value;
        }
    }

    public void SetBannerBackgroundColor(string adUnitId, Vector4 color)
    {
        if (_banners.TryGetValue(adUnitId, out var banner))
        {
            banner.BackgroundColor = color;
        }
    }

    public void ShowBanner(string adUnitId)
    {
        if (_banners.TryGetValue(adUnitId, out var banner) && !banner.IsVisible)
        {
            banner.IsVisible = true;
            _presenter.ShowBanner(adUnitId, banner.Position);
            // Pays only if the load has already filled; otherwise LoadBannerAsync pays when it
            // does.
            PayBannerRevenueIfShown(banner);
        }
    }

    public void HideBanner(string adUnitId)
    {
        if (_banners.TryGetValue(adUnitId, out var banner) && banner.IsVisible)
        {
            banner.IsVisible = false;
            _presenter.HideBanner(adUnitId);
        }
    }

    public void DestroyBanner(string adUnitId)
    {
        // Hiding has to come before the removal, because HideBanner finds the banner through the
        // dictionary.
        HideBanner(adUnitId);
        if (_banners.Remove(adUnitId, out var banner))
        {
            // A load still waiting holds this object, not the dictionary entry, and checks the
            // flag when it resumes.
            banner.IsDestroyed = true;
        }
    }

    public void ShowMediationDebugger() =>
        _log.Log($"simulated ads: mediation debugger: network '{_settings.NetworkName}', fill rate {_settings.FillRate}, {_readyAds.Count} ads ready");

    /// <summary>Ends every load and start-up in progress; their callbacks never come.</summary>
    public void Dispose()
    {
        // Cancel comes first because a disposed source throws when cancelled.
        _lifetime.Cancel();
        _lifetime.Dispose();
    }

    /// <summary>
    /// The format prefix keeps one ad unit id apart across formats: id "a" gives "INTER/a" and
    /// "REWARDED/a".
    /// </summary>
    private static string ReadyKey(string adUnitId, string format) => format + "/" + adUnitId;

    private bool IsReady(string adUnitId, string format) => _readyAds.ContainsKey(ReadyKey(adUnitId, format));

    private async Task InitializeAsync()
    {
        await _tasks.DelayRealtime(_settings.InitializationDelaySeconds, _lifetime.Token);
        // The state is set before the event, so a handler can read the configuration and start
        // loading straight away.
        Configuration = new AdSdkConfiguration(_settings.CountryCode);
        IsInitialized = true;
        _initializing = false;
        Initialized?.Invoke(Configuration);
    }

    private async Task LoadAsync(string adUnitId, string format, FullscreenAdCallbacks callbacks)
    {
        // Inside an async method this exception ends up in the task, not at the caller of the load
        // method, unlike the check in CreateBanner.
        ArgumentException.ThrowIfNullOrEmpty(adUnitId);
        if (await FetchAsync() is { } error)
        {
            callbacks.RaiseLoadFailed(adUnitId, error);
            return;
        }

        var info = NewAdInfo(adUnitId, format, placement: null);
        _readyAds[ReadyKey(adUnitId, format)] = info;
        callbacks.RaiseLoaded(adUnitId, info);
    }

    private async Task LoadBannerAsync(SimulatedBanner banner)
    {
        var error = await FetchAsync();
        // Checked after the wait, since the banner may have been destroyed or replaced meanwhile;
        // neither outcome is then raised.
        if (banner.IsDestroyed)
        {
            return;
        }

        if (error is not null)
        {
            Banner.RaiseLoadFailed(banner.AdUnitId, error);
            return;
        }

        banner.Info = NewAdInfo(banner.AdUnitId, BannerFormat, placement: null);
        Banner.RaiseLoaded(banner.AdUnitId, banner.Info);
        PayBannerRevenueIfShown(banner);
    }

    /// <summary>Waits as a network request would and rolls its outcome: an error, or null for a fill.</summary>
    private async Task<AdErrorInfo?> FetchAsync()
    {
        if (!IsInitialized)
        {
            // Nothing has been awaited here, so the load-failed callback runs before the caller's
            // load method returns.
            return Error(AdErrorInfo.NotReady, "the SDK is not initialised");
        }

        // A delay of 5 s with a 3 s limit fails after 3 s without drawing a random number; a delay
        // equal to the limit still goes on to the roll.
        if (_settings.LoadDelaySeconds > _settings.LoadTimeoutSeconds)
        {
            await _tasks.DelayRealtime(_settings.LoadTimeoutSeconds, _lifetime.Token);
            return Error(AdErrorInfo.TimedOut, "the ad request timed out");
        }

        await _tasks.DelayRealtime(_settings.LoadDelaySeconds, _lifetime.Token);
        // NextDouble is at least 0 and below 1, so a fill rate of 1 always fills and 0 never does.
        return _random.NextDouble() < _settings.FillRate ? null : Error(AdErrorInfo.NoFill, "no fill");
    }

    private void Show(string adUnitId, string format, string? placement, FullscreenAdCallbacks callbacks, AdReward? reward)
    {
        var key = ReadyKey(adUnitId, format);
        // Removing the ad here uses it up even when the display roll below fails, so another show
        // needs another load.
        if (!_readyAds.Remove(key, out var loaded))
        {
            callbacks.RaiseDisplayFailed(adUnitId, Error(AdErrorInfo.NotReady, "no ad is ready for this ad unit"), NewAdInfo(adUnitId, format, placement));
            return;
        }

        // The ad was stored without a placement, which is known only now; the copy goes to every
        // callback of this show.
        var info = loaded with { Placement = placement };
        if (_random.NextDouble() < _settings.DisplayFailureRate)
        {
            callbacks.RaiseDisplayFailed(adUnitId, Error(AdErrorInfo.DisplayFailed, "the ad could not be displayed"), info);
            return;
        }

        // The presentation runs each callback at most once, and ignores being watched after it has
        // closed, so an ad closed early raises hidden with no reward.
        var presentation = new AdPresentation(
            info,
            isRewarded: reward is not null,
            _settings.AdDurationSeconds,
            onWatched: () =>
            {
                if (reward is not null)
                {
                    Rewarded.RaiseRewardReceived(adUnitId, reward, info);
                }
            },
            onClosed: () => callbacks.RaiseHidden(adUnitId, info));
        // Both events go out before the presenter gets the ad, so their handlers run before
        // anything is on screen.
        callbacks.RaiseDisplayed(adUnitId, info);
        callbacks.RaiseRevenuePaid(adUnitId, info);
        _presenter.Show(presentation);
    }

    private void PayBannerRevenueIfShown(SimulatedBanner banner)
    {
        // Called from both showing and loading because either can come last; it pays once the
        // banner is visible and filled. Hiding and showing it again does not pay twice.
        if (banner is { IsVisible: true, Info: { } info, IsRevenuePaid: false })
        {
            // Set before the event, so a handler that hides and shows the banner does not cause a
            // second payment.
            banner.IsRevenuePaid = true;
            Banner.RaiseRevenuePaid(banner.AdUnitId, info);
        }
    }

    /// <summary>
    /// Each call takes a new creative number, starting at 1, including calls for a show that had no
    /// ad ready.
    /// </summary>
    private AdInfo NewAdInfo(string adUnitId, string format, string? placement) => new(
        adUnitId,
        format,
        _settings.NetworkName,
        $"simulated-creative-{++_creativeCount}",
        placement,
        _settings.RevenuePerImpression,
        "estimated");

    /// <summary>
    /// The message is used twice, alone and after the network name, while the mediated network's
    /// own code and message stay at 0 and empty.
    /// </summary>
    private AdErrorInfo Error(int code, string message) =>
        new(code, message, 0, string.Empty, $"{_settings.NetworkName}: {message}");
}
