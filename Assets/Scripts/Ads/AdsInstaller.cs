using Engine.Injection;
using Orvane.Ads.Applovin;

namespace Duskvale.Ads;

/// <summary>Installs the ads library and binds the game's rewarded-ad service, its tracker and its analytics.</summary>
public sealed class AdsInstaller : InstallerComponent
{
    public override void InstallBindings(Bindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        bindings.Install(new ApplovinAdsInstaller());
        bindings.Bind<GameAdsService>().AsSingle();
        bindings.BindInterfacesAndSelfTo<GameAdsTracker>().AsSingle();
        bindings.Bind<GameAdsAnalyticsService>().AsSingle();
    }
}
