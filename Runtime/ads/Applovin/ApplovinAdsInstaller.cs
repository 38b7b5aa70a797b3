using Engine.Injection;
using Orvane.Ads.Applovin.Modules;

namespace Orvane.Ads.Applovin;

/// <summary>Binds the ads service and its format modules in a sub-container and exposes <see cref="IAdsService"/>.</summary>
/// <remarks>The installing container provides the ad mediation SDK, the client logger and the engine's facilities.</remarks>
public sealed class ApplovinAdsInstaller : IInstaller
{
    public void InstallBindings(Bindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        var ads = bindings.SubScope(static sub =>
        {
            sub.Bind<ApplovinParser>().AsSingle();
            sub.BindInterfacesAndSelfTo<InterstitialModule>().AsSingle();
            sub.BindInterfacesAndSelfTo<RewardModule>().AsSingle();
            sub.BindInterfacesAndSelfTo<BannerModule>().AsSingle();
            sub.BindInterfacesAndSelfTo<ApplovinAdsService>().AsSingle();
        });
        bindings.Bind<IAdsService>().FromSubScope(ads).AsSingle();

        // The sub-scope runs no hooks of its own: the parent disposes the service and the modules with itself.
        bindings.Bind<IDisposable>().To<ApplovinAdsService>().FromSubScope(ads).AsSingle().NonLazy();
        bindings.Bind<IDisposable>().To<InterstitialModule>().FromSubScope(ads).AsSingle().NonLazy();
        bindings.Bind<IDisposable>().To<RewardModule>().FromSubScope(ads).AsSingle().NonLazy();
        bindings.Bind<IDisposable>().To<BannerModule>().FromSubScope(ads).AsSingle().NonLazy();
    }
}
