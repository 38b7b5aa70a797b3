/*
 * Tests the simulated ad SDK from start-up through loading and showing to the callbacks it raises.
 * StartedSdk subscribes recorders to the rewarded events and waits for initialization; the tests
 * then load, show and compare the recorded calls in order. Time moves only when the engine is
 * stepped, by 0.1 s a frame, so delays can be counted in frames. A headless presenter ends ads by
 * itself, while the manual one leaves that to the test.
 */
using Engine.Platform.Ads;
using Engine.Tests.Harness;

namespace Engine.Tests.Platform.Ads;

public sealed class SimulatedAdMediationSdkTests : IDisposable
{
    private const string Unit = "rewarded-unit";
    private readonly TestEngine _test = new(delta: 0.1f);
    private readonly List<string> _calls = [];

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// A load delay of 1 s is still open after 9 frames (0.9 s) and over after 11 (1.1 s). The ad
    /// lasts 3 s, about 30 frames, which fits the limit of 40.
    /// </summary>
    [Fact]
    public void A_filled_rewarded_ad_watched_to_the_end_calls_back_in_order_with_the_reward_before_hidden()
    {
        var presenter = new HeadlessAdPresenter(_test.Engine.Tasks, _test.Engine.Log);
        using var sdk = StartedSdk(new SimulatedAdSettings { LoadDelaySeconds = 1f, AdDurationSeconds = 3f }, presenter);

        OnEngine(() => sdk.LoadRewardedAd(Unit));
        _test.Step(9);
        Assert.Empty(_calls);
        _test.Step(2);
        Assert.True(sdk.IsRewardedAdReady(Unit));

        OnEngine(() => sdk.ShowRewardedAd(Unit, placement: "Revive"));
        // Showing uses up the loaded ad at once, so another show needs another load.
        Assert.False(sdk.IsRewardedAdReady(Unit));
        Assert.NotNull(presenter.Current);
        _test.StepUntil(() => presenter.Current is null, maxFrames: 40, "the ad closes after its duration");

        Assert.Equal(
            ["loaded rewarded-unit", "displayed Revive 0.01", "revenue 0.01", "reward coins x1", "hidden Revive"],
            _calls);
    }

    /// <summary>
    /// MarkWatched comes after Close on purpose: a late end of the ad must not bring a reward. No
    /// placement is given, hence the two spaces after "displayed" and the one after "hidden".
    /// </summary>
    [Fact]
    public void A_rewarded_ad_closed_before_its_end_is_hidden_without_a_reward()
    {
        var presenter = new ManualAdPresenter();
        using var sdk = StartedSdk(new SimulatedAdSettings(), presenter);
        OnEngine(() => sdk.LoadRewardedAd(Unit));
        _test.StepUntil(() => sdk.IsRewardedAdReady(Unit), maxFrames: 20, "the ad loads");

        OnEngine(() => sdk.ShowRewardedAd(Unit));
        presenter.Current!.Close();
        presenter.Current.MarkWatched();

        Assert.Equal(["loaded rewarded-unit", "displayed  0.01", "revenue 0.01", "hidden "], _calls);
    }

    /// <summary>
    /// The interstitial is watched to its end before it closes, and still no reward is recorded.
    /// </summary>
    [Fact]
    public void An_interstitial_closed_by_the_player_is_displayed_then_hidden()
    {
        var presenter = new ManualAdPresenter();
        using var sdk = StartedSdk(new SimulatedAdSettings(), presenter);
        sdk.Interstitial.Loaded += (unit, _) => _calls.Add("inter loaded " + unit);
        sdk.Interstitial.Displayed += (_, _) => _calls.Add("inter displayed");
        sdk.Interstitial.Hidden += (_, _) => _calls.Add("inter hidden");
        OnEngine(() => sdk.LoadInterstitial("inter-unit"));
        _test.StepUntil(() => sdk.IsInterstitialReady("inter-unit"), maxFrames: 20, "the interstitial loads");

        OnEngine(() => sdk.ShowInterstitial("inter-unit"));
        presenter.Current!.MarkWatched();
        presenter.Current.Close();

        Assert.Equal(["inter loaded inter-unit", "inter displayed", "inter hidden"], _calls);
        Assert.False(presenter.Current.IsRewarded);
    }

    /// <summary>
    /// Rates of 0 and 1 leave nothing to chance. With no fill the load fails after its delay of 1
    /// s; with a delay of 30 s the timeout of 2 s comes first. In the last case the load succeeds
    /// and the show fails.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 10f, 0f, "load failed 204 after 1")]
    [InlineData(1f, 30f, 2f, 0f, "load failed -1001 after 2")]
    [InlineData(1f, 1f, 10f, 1f, "display failed -23")]
    public void Settings_make_loads_fail_for_no_fill_and_time_outs_and_shows_fail_to_display(
        float fillRate, float loadDelay, float loadTimeout, float displayFailureRate, string expected)
    {
        var settings = new SimulatedAdSettings
        {
            FillRate = fillRate,
            LoadDelaySeconds = loadDelay,
            LoadTimeoutSeconds = loadTimeout,
            DisplayFailureRate = displayFailureRate,
            Seed = 7,
        };
        using var sdk = StartedSdk(settings, new ManualAdPresenter());
        // The time at which the load starts. The handler rounds the difference to whole seconds,
        // as a load can only end on a frame.
        var loadedAt = _test.Engine.Time.RealTimeSinceStartup;
        sdk.Rewarded.LoadFailed += (_, error) =>
            _calls.Add($"load failed {error.Code} after {Math.Round(_test.Engine.Time.RealTimeSinceStartup - loadedAt)}");

        OnEngine(() => sdk.LoadRewardedAd(Unit));
        _test.StepUntil(() => _calls.Count > 0, maxFrames: 40, "the load ends");
        // Only the display failure case gets here with an ad ready, so the failed loads skip the
        // show.
        if (sdk.IsRewardedAdReady(Unit))
        {
            OnEngine(() => sdk.ShowRewardedAd(Unit));
        }

        // The last call is compared because the display failure case has recorded "loaded" before
        // it.
        Assert.Equal(expected, _calls[^1]);
        Assert.False(sdk.IsRewardedAdReady(Unit));
    }

    /// <summary>
    /// No step follows the show, so the failure has to be raised within the call itself.
    /// </summary>
    [Fact]
    public void Showing_with_no_ad_ready_fails_to_display_at_once()
    {
        using var sdk = StartedSdk(new SimulatedAdSettings(), new ManualAdPresenter());

        OnEngine(() => sdk.ShowRewardedAd(Unit));

        Assert.Equal(["display failed -24"], _calls);
    }

    /// <summary>
    /// The presenter lists the banner as soon as it is shown, before its load has finished, and
    /// destroying it takes it off the list.
    /// </summary>
    [Fact]
    public void A_banner_loads_at_its_position_and_is_shown_and_hidden_by_the_presenter()
    {
        var presenter = new HeadlessAdPresenter(_test.Engine.Tasks, _test.Engine.Log);
        using var sdk = StartedSdk(new SimulatedAdSettings(), presenter);
        var loaded = 0;
        sdk.Banner.Loaded += (_, _) => loaded++;

        OnEngine(() => sdk.CreateBanner("banner-unit", BannerPosition.BottomCenter));
        sdk.ShowBanner("banner-unit");
        Assert.Contains("banner-unit", presenter.VisibleBanners);
        _test.StepUntil(() => loaded == 1, maxFrames: 20, "the banner loads");

        sdk.DestroyBanner("banner-unit");
        Assert.Empty(presenter.VisibleBanners);
    }

    /// <summary>
    /// Handlers are attached before Initialize so that no event is missed. Failed loads are not
    /// recorded here; a test that expects one adds its own handler. The caller owns the result and
    /// disposes it.
    /// </summary>
    private SimulatedAdMediationSdk StartedSdk(SimulatedAdSettings settings, IAdPresenter presenter)
    {
        var sdk = new SimulatedAdMediationSdk(_test.Engine.Tasks, _test.Engine.Log, presenter, settings);
        sdk.Rewarded.Loaded += (unit, _) => _calls.Add("loaded " + unit);
        sdk.Rewarded.Displayed += (_, info) => _calls.Add($"displayed {info.Placement} {info.Revenue}");
        sdk.Rewarded.RevenuePaid += (_, info) => _calls.Add($"revenue {info.Revenue}");
        sdk.Rewarded.DisplayFailed += (_, error, _) => _calls.Add($"display failed {error.Code}");
        sdk.Rewarded.RewardReceived += (_, reward, _) => _calls.Add($"reward {reward.Label} x{reward.Amount}");
        sdk.Rewarded.Hidden += (_, info) => _calls.Add($"hidden {info.Placement}");
        var initialized = false;
        sdk.Initialized += _ => initialized = true;
        OnEngine(() => sdk.Initialize());
        // Initialization ends some frames later, and the limit of 20 frames allows it 2 s. The
        // configuration is read only after that.
        _test.StepUntil(() => initialized, maxFrames: 20, "the SDK starts");
        Assert.Equal("US", sdk.Configuration!.CountryCode);
        return sdk;
    }

    /// <summary>Calls into the SDK as frame code does, so its timed work resumes on the frame loop.</summary>
    private void OnEngine(Action call) => _test.Engine.RunOnContext(() =>
    {
        // Runs before OnEngine returns, so a test can check the effect on its next line. The 0
        // only serves as the result that the function has to return.
        call();
        return 0;
    });

    /// <summary>Holds the ad on screen until the test closes it.</summary>
    private sealed class ManualAdPresenter : IAdPresenter
    {
        /// <summary>
        /// Not cleared on close, so a test can still reach a presentation it has already closed.
        /// </summary>
        public AdPresentation? Current { get; private set; }

        public void Show(AdPresentation presentation) => Current = presentation;

        /// <summary>
        /// Banner calls do nothing here; the banner test uses the headless presenter, which keeps a
        /// list of them.
        /// </summary>
        public void ShowBanner(string adUnitId, BannerPosition position)
        {
        }

        public void HideBanner(string adUnitId)
        {
        }
    }
}
