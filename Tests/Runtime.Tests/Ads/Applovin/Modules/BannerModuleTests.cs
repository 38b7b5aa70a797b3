/*
 * Checks the banner's retry loop against simulated ads that never fill, counting the shows in the
 * manual presenter as frames are stepped.
 */
using Engine.Platform.Ads;

namespace Runtime.Tests.Ads.Applovin.Modules;

public sealed class BannerModuleTests : IDisposable
{
    private readonly AdsFixture _ads = new(new SimulatedAdSettings { FillRate = 0f, LoadDelaySeconds = 0.5f, InitializationDelaySeconds = 0.1f });

    public void Dispose() => _ads.Dispose();

    [Fact]
    public void A_banner_that_fails_to_load_is_put_up_again_each_retry_until_switched_off()
    {
        _ads.Initialize(AdsFixture.Config(interstitial: false, rewarded: false, retryMs: 1000));
        _ads.Test.Run(() => _ads.Service.SwitchBanner(default));
        Assert.Equal(1, _ads.Presenter.BannerShows);

        // A round is 0.5 s of loading plus the 1 s retry delay, about 15 frames, so each of these
        // steps reaches one more show.
        _ads.Test.Step(16);
        Assert.Equal(2, _ads.Presenter.BannerShows);
        _ads.Test.Step(15);
        Assert.Equal(3, _ads.Presenter.BannerShows);
        // ShowBanner adds an entry on each call, so a single entry after three shows means the
        // earlier ones were hidden first.
        Assert.Equal([AdsFixture.BannerUnit + "@BottomCenter"], _ads.Presenter.Banners);

        _ads.Test.Run(() => _ads.Service.SwitchBanner(default));
        _ads.Test.Step(100);
        Assert.Equal(3, _ads.Presenter.BannerShows);
        Assert.Empty(_ads.Presenter.Banners);
    }
}
