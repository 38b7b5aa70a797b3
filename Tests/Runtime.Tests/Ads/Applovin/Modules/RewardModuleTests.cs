/*
 * Shows a rewarded ad, ends it watched or unwatched, and checks the flag that comes back beside
 * the AdsResult.
 */
using Orvane.Ads;

namespace Runtime.Tests.Ads.Applovin.Modules;

public sealed class RewardModuleTests : IDisposable
{
    private readonly AdsFixture _ads = new();

    public void Dispose() => _ads.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_reward_flag_is_what_the_reward_callback_set_by_the_time_the_ad_closed(bool watched)
    {
        var show = StartShow();
        // Finish marks the ad watched before it closes it, so the flag is already set when the
        // show completes. An unwatched ad is still Complete, with false.
        _ads.OnEngine(() => _ads.Presenter.Finish(watched));

        var (result, granted) = _ads.Test.Run(() => show, maxFrames: 3);

        Assert.Equal((AdsStatus.Complete, watched), (result.status, granted));
    }

    private Task<(AdsResult, bool)> StartShow()
    {
        _ads.Initialize(AdsFixture.Config(interstitial: false, banner: false));
        _ads.Test.StepUntil(() => _ads.Service.IsRewardedLoaded, maxFrames: 30, "the rewarded ad loads");
        return _ads.Start(() => _ads.Service.ShowRewardedVideo(default));
    }
}
