using Engine.Core;
using Engine.Injection;
using Orvane.Analytics.AdvertisingId;
using Orvane.Analytics.Events;
using Orvane.Analytics.State;
using Orvane.Common.Storage;
using Orvane.Logger;

namespace Orvane.Analytics;

/// <summary>Builds the analytics sub-container and exposes <see cref="IAnalyticsService"/> and the game-time tick.</summary>
/// <remarks>
/// The installing container provides the network client (the one with the token stage), <see cref="IAnalyticsSettings"/>,
/// the performance tracker, the session token, the device information, the advertising-id service, the localiser,
/// the client logger and the engine's facilities.
/// </remarks>
public sealed class AnalyticsInstaller : IInstaller
{
    public void InstallBindings(Bindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        var analytics = bindings.SubScope(static sub =>
        {
            sub.Bind<AnalyticsNetwork>().AsSingle();
            sub.Bind<QuillstatEventDataFactory>().AsSingle();
            sub.Bind<TimeProvider>().FromInstance(TimeProvider.System);
            sub.BindInterfacesAndSelfTo<AnalyticsService>().AsSingle();
            sub.Bind<AnalyticsGameTimeProcessor>().AsSingle();
            sub.Bind<PersistentStorage<AnalyticsProfile>>().FromMethod(CreateStorage<AnalyticsProfile>).AsSingle();
            sub.Bind<PersistentStorage<AnalyticsNetworkQueue>>().FromMethod(CreateStorage<AnalyticsNetworkQueue>).AsSingle();
            sub.Bind<IAdvertisingIdProvider>().To<AndroidAdvertisingIdProvider>().AsSingle();
        });
        bindings.Bind<IAnalyticsService>().FromSubScope(analytics).AsSingle();
        bindings.Bind<ITickable>().To<AnalyticsGameTimeProcessor>().FromSubScope(analytics).AsSingle();
    }

    private static PersistentStorage<T> CreateStorage<T>(Container container) =>
        new(container.Resolve<Application>().PersistentDataPath, container.Resolve<EngineLog>(), container.Resolve<IClientLogger>());
}
