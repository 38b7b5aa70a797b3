/*
 * Drives an interstitial show to its different ends: closed, not loaded, timed out, cancelled and
 * failed to display. StartShow initialises the service, steps frames until an ad is loaded and
 * hands back the show's task; the test then acts on the presenter or the token and steps on until
 * the task gives its AdsResult. The manual presenter holds a shown ad until Finish, so an ad does
 * not close by itself.
 */
using Engine.Platform.Ads;
using Orvane.Ads;

namespace Runtime.Tests.Ads.Applovin.Modules;

public sealed class InterstitialModuleTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the display failure test swaps in a fixture with other settings;
    /// Dispose then releases the one held at the end.
    /// </summary>
    private AdsFixture _ads = new();

    public void Dispose() => _ads.Dispose();

    [Fact]
    public void A_shown_and_closed_interstitial_is_complete_with_its_information_and_the_next_load_starts()
    {
        var show = StartShow();
        _ads.OnEngine(() => _ads.Presenter.Finish(watched: false));
        var result = _ads.Test.Run(() => show, maxFrames: 3);

        Assert.Equal(AdsStatus.Complete, result.status);
        Assert.Equal((AdsFixture.InterstitialUnit, "INTER"), (result.info.adUnitIdentifier, result.info.adFormat));
        // One attempt comes from the start of the service and the second follows the close.
        Assert.Equal(2, _ads.Logger.Lines.Count(l => l == "[LOG] Попытка загрузки рекламы типа InterstitialModule"));
        _ads.Test.StepUntil(() => _ads.Service.IsInterstitialLoaded, maxFrames: 20, "the next interstitial loads");
    }

    [Fact]
    public void A_show_with_no_loaded_ad_answers_not_loaded_and_starts_no_load()
    {
        _ads.Initialize(AdsFixture.Config(rewarded: false, banner: false));

        // There is no wait for a load here, so the show is asked for while the first load, the
        // source of the single log line, is still pending.
        var result = _ads.Test.Run(() => _ads.Service.ShowInterstitial(default));

        Assert.Equal(AdsStatus.AdsIsNotLoaded, result.status);
        Assert.Single(_ads.Logger.Lines, l => l.StartsWith("[LOG] Попытка", StringComparison.Ordinal));
    }

    [Fact]
    public void An_ad_left_open_past_the_time_out_times_out_and_a_late_close_changes_nothing()
    {
        var show = StartShow();
        // The 3000 ms time-out falls after frame 29 and by frame 31 of the show.
        _ads.Test.Step(29);
        Assert.False(show.IsCompleted);
        _ads.Test.Step(2);
        var result = _ads.Test.Run(() => show, maxFrames: 1);
        // The presenter clears Current only in Finish, so the timed-out ad is still there to be
        // closed.
        _ads.OnEngine(() => _ads.Presenter.Finish(watched: true));

        Assert.Equal(new AdsResult(AdsStatus.Timeout), result);
        Assert.Contains("[LOG] IAdsService interstitial result: Timeout", _ads.Logger.Lines);
    }

    [Fact]
    public void A_show_whose_token_is_cancelled_while_on_screen_is_cancelled()
    {
        using var cancel = new CancellationTokenSource();
        // Only the show gets this token; StartShow initialises the service with
        // CancellationToken.None.
        var show = StartShow(cancel.Token);
        _ads.Test.Step();
        cancel.Cancel();

        Assert.Equal(AdsStatus.Cancelled, _ads.Test.Run(() => show, maxFrames: 2).status);
    }

    [Fact]
    public void A_display_failure_answers_failed_to_display_with_the_sdks_error()
    {
        _ads.Dispose();
        _ads = new AdsFixture(new SimulatedAdSettings { DisplayFailureRate = 1f, Seed = 1 });

        var result = _ads.Test.Run(() => StartShow(), maxFrames: 2);

        Assert.Equal(AdsStatus.FailedToDisplay, result.status);
        Assert.Equal("the ad could not be displayed", result.errorInfo.message);
        Assert.NotNull(result.info.creativeIdentifier);
    }

    /// <summary>Starts the service with a 3 s time-out, waits for an interstitial and starts showing it.</summary>
    private Task<AdsResult> StartShow(CancellationToken showToken = default)
    {
        _ads.Initialize(AdsFixture.Config(rewarded: false, banner: false, timeoutMs: 3000), CancellationToken.None);
        _ads.Test.StepUntil(() => _ads.Service.IsInterstitialLoaded, maxFrames: 30, "the interstitial loads");
        return _ads.Start(() => _ads.Service.ShowInterstitial(showToken));
    }
}
