/*
 * Runs the ads service from start to show against the simulated mediation, through AdsFixture.
 * Initialize starts the mediation and the loading of the enabled formats; a show then answers with
 * an AdsStatus and writes a result line to the recorded log. Loading goes on after Initialize
 * returns, so tests step frames until IsRewardedLoaded before they rely on an ad. A frame is a
 * tenth of a second of engine time, so a limit of 30 frames allows 3 seconds. The last tests
 * convert settings and mediation objects without starting the service.
 */
using Engine.Platform.Ads;
using Orvane.Ads;
using Orvane.Ads.Applovin;

namespace Runtime.Tests.Ads.Applovin;

public sealed class ApplovinAdsServiceTests : IDisposable
{
    private readonly AdsFixture _ads = new();

    public void Dispose() => _ads.Dispose();

    [Fact]
    public void With_ads_off_nothing_starts_and_every_format_answers_disabled()
    {
        _ads.Initialize(AdsFixture.Config(adEnabled: false));

        Assert.False(_ads.Service.IsInitialized);
        // The user id reaches the mediation during a start, so null shows that none took place.
        Assert.Null(_ads.Sdk.UserId);
        Assert.Equal(AdsStatus.Disabled, _ads.Test.Run(() => _ads.Service.ShowInterstitial(default)).status);
        Assert.Equal((new AdsResult(AdsStatus.Disabled), false), _ads.Test.Run(() => _ads.Service.ShowRewardedVideo(default)));
        _ads.Test.Run(() => _ads.Service.SwitchBanner(default));
        Assert.False(_ads.Service.IsBannerActive);
        Assert.Equal(
            ["[LOG] IAdsService interstitial result: Disabled", "[LOG] IAdsService reward result: Disabled", "[LOG] IAdsService banner result: Disabled"],
            _ads.Logger.Lines);
    }

    [Fact]
    public void A_show_before_the_mediation_has_answered_is_not_loaded_and_a_cancelled_start_fails()
    {
        using var cancel = new CancellationTokenSource();
        // Start takes a function that returns a value, so the wait for Initialize is wrapped to
        // return 0. The task is left running, because the show below must get its answer while the
        // mediation is still starting.
        var starting = _ads.Start(async () =>
        {
            await _ads.Service.Initialize(AdsFixture.Config(), cancel.Token);
            return 0;
        });
        var show = _ads.Test.Run(() => _ads.Service.ShowInterstitial(default));
        cancel.Cancel();
        _ads.Test.Step();

        Assert.Equal(AdsStatus.AdsServiceIsNotLoaded, show.status);
        Assert.Contains("[LOG] IAdsService interstitial result: AdsServiceIsNotLoaded", _ads.Logger.Lines);
        // Running the ended task again brings out its exception. A cancelled start surfaces as an
        // InvalidOperationException rather than a cancellation, so a caller has to expect that
        // type.
        var failure = Assert.Throws<InvalidOperationException>(() => _ads.Test.Run(() => starting));
        Assert.Equal("ApplovinAdsService: could not initialize", failure.Message);
        Assert.False(_ads.Service.IsInitialized);
        Assert.Throws<InvalidOperationException>(() => _ads.Service.GetConfiguration());
    }

    [Fact]
    public void Starting_hands_the_mediation_the_user_and_consent_and_configures_only_the_enabled_formats()
    {
        _ads.Initialize(AdsFixture.Config(interstitial: false));
        _ads.Test.StepUntil(() => _ads.Service.IsRewardedLoaded, maxFrames: 30, "the rewarded ad loads");

        Assert.True(_ads.Service.IsInitialized);
        Assert.Equal("user-7", _ads.Sdk.UserId);
        Assert.True(_ads.Sdk.HasUserConsent);
        Assert.False(_ads.Service.IsInterstitialLoaded);
        // The module of a disabled format must not even log a load attempt, and its show answers
        // Disabled rather than AdsServiceIsNotLoaded.
        Assert.DoesNotContain(_ads.Logger.Lines, l => l.Contains("InterstitialModule", StringComparison.Ordinal));
        Assert.Equal(AdsStatus.Disabled, _ads.Test.Run(() => _ads.Service.ShowInterstitial(default)).status);
        Assert.Equal("US", _ads.Service.GetConfiguration().countryCode);
    }

    [Fact]
    public void A_service_after_a_reload_starts_over_the_mediation_the_first_one_started()
    {
        _ads.Initialize(AdsFixture.Config());
        // Reload disposes the container and resolves a new service, but the Sdk stays with the
        // fixture, already started; Initialize must still finish and load ads over it.
        _ads.Reload();
        _ads.Initialize(AdsFixture.Config());
        _ads.Test.StepUntil(() => _ads.Service.IsRewardedLoaded, maxFrames: 30, "the new service's rewarded ad loads");

        Assert.True(_ads.Service.IsInitialized);
    }

    [Fact]
    public void A_rewarded_ad_watched_to_the_end_grants_the_reward_and_carries_the_ads_information()
    {
        _ads.Initialize(AdsFixture.Config());
        _ads.Test.StepUntil(() => _ads.Service.IsRewardedLoaded, maxFrames: 30, "the rewarded ad loads");

        var show = _ads.Start(() => _ads.Service.ShowRewardedVideo(default));
        // One frame puts the ad on the presenter, so that Finish has an ad to close. Finish goes
        // through OnEngine so that the waiting show resumes on the frame loop, where Run can step
        // it to its end.
        _ads.Test.Step();
        _ads.OnEngine(() => _ads.Presenter.Finish(watched: true));
        var (result, granted) = _ads.Test.Run(() => show, maxFrames: 5);
        Assert.True(granted);
        Assert.Equal(AdsStatus.Complete, result.status);
        Assert.Equal(AdsFixture.RewardUnit, result.info.adUnitIdentifier);
        Assert.Equal(0.01f, result.info.revenue);
        Assert.Equal("Simulated Network", result.info.networkName);
        Assert.Contains("[LOG] IAdsService reward result: (Complete, True)", _ads.Logger.Lines);
    }

    [Fact]
    public void Two_banner_switches_put_the_banner_up_then_take_it_down()
    {
        _ads.Initialize(AdsFixture.Config());

        _ads.Test.Run(() => _ads.Service.SwitchBanner(default));
        Assert.True(_ads.Service.IsBannerActive);
        Assert.Equal([AdsFixture.BannerUnit + "@BottomCenter"], _ads.Presenter.Banners);

        _ads.Test.Run(() => _ads.Service.SwitchBanner(default));
        Assert.False(_ads.Service.IsBannerActive);
        Assert.Empty(_ads.Presenter.Banners);
        // Both switches write this same line, the one that puts the banner up included, so the
        // banner's state is read from IsBannerActive and the presenter, not from the log.
        Assert.Equal(2, _ads.Logger.Lines.Count(l => l == "[LOG] IAdsService banner result: Disabled"));
    }

    [Fact]
    public void A_configuration_from_the_settings_takes_the_android_ids_since_the_desktop_runs_as_android()
    {
        var settings = new ApplovinAdsSettings
        {
            adEnabled = true,
            rewardedEnabled = true,
            android = new ApplovinAdsSettings.AdUnitId { rewardAdUnitId = "android-reward", interAdUnitId = "android-inter", bannerAdUnitId = "android-banner" },
            iOS = new ApplovinAdsSettings.AdUnitId { rewardAdUnitId = "ios-reward", interAdUnitId = "ios-inter", bannerAdUnitId = "ios-banner" },
            rewardRetryDurationMS = 1500,
            timeoutMS = 30000,
        };

        // interstitialEnabled is not set above and stays false. The two platforms have different
        // ids so that a mix-up would show.
        var config = new ApplovinAdsConfig(settings, "user-1");

        Assert.Equal(("android-reward", "android-inter", "android-banner"), (config.RewardAdUnitId, config.InterstitialAdUnitId, config.BannerAdUnitId));
        Assert.Equal((true, true, false, 1500, 30000, "user-1"), (config.AdEnabled, config.RewardedEnabled, config.InterstitialEnabled, config.RewardRetryDurationMS, config.TimeoutMS, config.UserId));
    }

    [Fact]
    public void Absent_mediation_objects_convert_to_empty_information()
    {
        var result = ApplovinParser.Parse(new ApplovinAdsResult(AdsStatus.Timeout));
        var failure = ApplovinParser.Parse(new AdErrorInfo(204, "no fill", 3, "network said no", "details"));

        Assert.Equal(new AdsResult(AdsStatus.Timeout), result);
        Assert.Null(result.info.creativeIdentifier);
        // Disabled is what a default result holds, so a result that was never filled in reads as
        // Disabled.
        Assert.Equal(AdsStatus.Disabled, default(AdsResult).status);
        Assert.Equal(("no fill", 3, "network said no", "details"), (failure.message, failure.mediatedNetworkErrorCode, failure.mediatedNetworkErrorMessage, failure.adLoadFailureInfo));
    }
}
