/*
 * Checks the timing of the rewarded module's load loop against a mediation that fills no request.
 * An attempt writes one line, its failure half a second later another, and the next attempt
 * follows after the retry time. At a tenth of a second per frame, a load takes about 5 frames and
 * a 2000 ms wait about 20.
 */
using Engine.Platform.Ads;

namespace Runtime.Tests.Ads.Applovin.Modules;

public sealed class AdModuleLoaderTests : IDisposable
{
    private const string Attempt = "[LOG] Попытка загрузки рекламы типа RewardModule";
    private const string Failure = "[LOG] Не удалось загрузить рекламу типа RewardModule, следующая попытка через 2000мс";

    private readonly AdsFixture _ads = new(new SimulatedAdSettings { FillRate = 0f, LoadDelaySeconds = 0.5f, InitializationDelaySeconds = 0.1f });

    public void Dispose() => _ads.Dispose();

    [Fact]
    public void Failed_loads_are_retried_a_fixed_game_time_apart_and_stand_still_at_time_scale_zero()
    {
        _ads.Initialize(AdsFixture.Config(interstitial: false, banner: false, retryMs: 2000));

        _ads.Test.StepUntil(() => _ads.Logger.Lines.Count == 2, maxFrames: 10, "the first load fails");
        Assert.Equal([Attempt, Failure], _ads.Logger.Lines);
        // 19 frames fall just short of the wait, 2 more pass it, and the 25 after that cover one
        // whole round of load and wait.
        _ads.Test.Step(19);
        Assert.Equal([Attempt, Failure], _ads.Logger.Lines);
        _ads.Test.Step(2);
        Assert.Equal([Attempt, Failure, Attempt], _ads.Logger.Lines);
        _ads.Test.Step(25);
        Assert.Equal([Attempt, Failure, Attempt, Failure, Attempt], _ads.Logger.Lines);

        _ads.Test.Engine.Time.TimeScale = 0f;
        // The load already under way still fails and adds the sixth line, but the wait after it
        // follows game time and does not end.
        _ads.Test.Step(100);
        Assert.Equal(6, _ads.Logger.Lines.Count);
        Assert.False(_ads.Service.IsRewardedLoaded);
    }

    [Fact]
    public void Cancelling_the_start_token_ends_the_loop_after_one_more_failure_line()
    {
        using var session = new CancellationTokenSource();
        _ads.Initialize(AdsFixture.Config(interstitial: false, banner: false), session.Token);
        // Two frames leave the first load pending, so its failure is still written after the
        // cancel, and 100 frames would hold several more rounds if the loop went on.
        _ads.Test.Step(2);
        session.Cancel();
        _ads.Test.Step(100);

        Assert.Equal([Attempt, Failure], _ads.Logger.Lines);
    }
}
