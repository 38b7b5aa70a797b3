/*
 * Follows a rewarded ad from the revive request to its reward, the session count, the stored
 * revenue and the analytics events. The tests start a run, decide through ShowRevive how the
 * viewer ends the ad, and compare the recorded events and the tracker's totals. One ad is loaded
 * when a run starts, so a second show in the same run has to wait for the next load. Recorded
 * events carry over between runs, unlike the session count.
 */
using System.Numerics;
using Duskvale.Analytics.Events;
using Duskvale.Player;
using Engine.Platform.Ads;

namespace Game.Tests.Ads;

public sealed class GameAdsServiceTests : IDisposable
{
    /// <summary>
    /// A revenue of 0.25 and its small multiples are exact as floats, so the sums below can be
    /// compared for equality.
    /// </summary>
    private static readonly SimulatedAdSettings Fill = new() { RevenuePerImpression = 0.25, CountryCode = "DE", Seed = 1 };

    private readonly GameAdsFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_rewarded_ad_watched_to_the_end_revives_and_is_counted_valued_and_reported()
    {
        _game.StartRun(Fill);
        var player = _game.Test.Engine.CreateObject("Player").AddComponent<PlayerComponent>();
        // Coordinates are reported in thousandths: 1.5 becomes 1500 and -2.25 becomes -2250,
        // joined by colons.
        player.Transform.Position = new Vector3(1.5f, 0f, -2.25f);
        _game.Players.SetPlayer(player);

        Assert.True(_game.ShowRevive(p => p.Finish(watched: true)));

        var watch = Assert.IsType<AdWatchEvent>(_game.Analytics.Sent[0]);
        Assert.Equal(("Success", "ReviveWindow", null, "1500:0:-2250", 1, 0, "REWARDED"), (watch.result, watch.origin, watch.item, watch.coordinates, watch.demand, watch.progress, watch.mechanic_type));
        var revenue = Assert.IsType<AdRevenueEvent>(_game.Analytics.Sent[1]);
        Assert.Equal((1, 0.25f, 0.25f, "DE", "Euro", "user-9", "reward"), (revenue.impressionDepth, revenue.netPayout, revenue.lifetimeRevenue, revenue.countryCode, revenue.currency, revenue.appsflyer_id, revenue.instanceId));
        // The shared impression id ties the revenue to its watch event.
        Assert.Equal(watch.impressionId, revenue.impressionId);
        Assert.Equal(("Simulated Network", "estimated", "Success"), (revenue.demandSource, revenue.priceAccuracy, revenue.result));
        // The platform the analytics profile names too.
        Assert.Equal("Android", revenue.platform);
    }

    [Fact]
    public void The_lifetime_revenue_survives_a_restart_while_the_session_count_starts_again()
    {
        _game.StartRun(Fill);
        _game.ShowRevive(p => p.Finish(watched: true));
        _game.Test.StepUntil(() => _game.Library.IsRewardedLoaded, maxFrames: 40, "the next ad loads");
        // An ad closed early earns its impression revenue as well: 0.25 + 0.25 = 0.5.
        _game.ShowRevive(p => p.Finish(watched: false));
        Assert.Equal(0.5f, _game.Tracker.TotalRevenue);

        _game.StartRun(Fill);
        // The tracker is new here, so a total of 0.5 can only have come from the storage.
        Assert.Equal((0, 0.5f), (_game.Tracker.SessionAdWatchCount, _game.Tracker.TotalRevenue));
        _game.ShowRevive(p => p.Finish(watched: true));

        // The recorder still holds the first run's events, so only the last one belongs to this
        // run.
        var revenue = Assert.IsType<AdRevenueEvent>(_game.Analytics.Sent[^1]);
        Assert.Equal((1, 0.75f), (revenue.impressionDepth, revenue.lifetimeRevenue));
    }

    [Fact]
    public void A_closed_early_ad_is_aborted_without_reward_and_a_timed_out_one_sends_only_the_time_out()
    {
        _game.StartRun(Fill);
        Assert.False(_game.ShowRevive(p => p.Finish(watched: false)));
        // The watch event and the revenue event both carry the aborted result, so closing early
        // does not suppress the revenue report.
        Assert.Equal(["Aborted", "Aborted"], _game.Analytics.Sent.Select(e => e is AdWatchEvent w ? w.result : ((AdRevenueEvent)e).result));

        _game.Test.StepUntil(() => _game.Library.IsRewardedLoaded, maxFrames: 40, "the next ad loads");
        // Drops the aborted ad's events, so that the single event expected below is the
        // time-out's.
        _game.Analytics.Sent.Clear();
        // The player does nothing, so the show can end only by timing out.
        Assert.False(_game.ShowRevive(_ => { }));

        var timeout = Assert.IsType<AdsWatchTimeoutEvent>(Assert.Single(_game.Analytics.Sent));
        Assert.Null(timeout.creativeId);
        // The aborted ad and the timed-out one both count as watched in this session.
        Assert.Equal(2, _game.Tracker.SessionAdWatchCount);
    }

    [Fact]
    public void With_no_loaded_ad_nothing_is_shown_counted_or_sent_and_an_unknown_country_still_grants_the_reward()
    {
        // No currency can be found for this country, so the revenue event is left out and one
        // error is logged, while the reward is still granted.
        _game.StartRun(Fill with { CountryCode = "ZZ" });
        Assert.True(_game.ShowRevive(p => p.Finish(watched: true)));
        Assert.Empty(_game.Analytics.Sent.OfType<AdRevenueEvent>());
        Assert.Single(_game.Logger.Errors);

        // This show follows at once, without waiting for the next load, so there is no ad and the
        // count stays at 1.
        Assert.False(_game.Test.Run(() => _game.Ads.ShowRewardedAsync()));
        Assert.Equal(1, _game.Tracker.SessionAdWatchCount);
    }
}
