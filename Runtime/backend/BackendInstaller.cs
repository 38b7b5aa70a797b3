using Engine.Core;
using Engine.Injection;
using Orvane.Analytics;
using Orvane.Backend.Analytics;
using Orvane.Backend.Auth;
using Orvane.Backend.ConfigDelivery;
using Orvane.Backend.Session;
using Orvane.Backend.Settings;
using Orvane.Backend.State;
using Orvane.Backend.User;
using Orvane.Common.Storage;
using Orvane.Logger;
using Orvane.NetworkClient;

namespace Orvane.Backend;

/// <summary>Wires the backend library: user id, settings, session data, the two backend clients, the backend APIs and analytics.</summary>
/// <remarks>
/// Everything but a few interfaces stays in sub-containers, so the two clients and their converters never meet. The
/// session API, the token delegate and analytics share one session-data provider; the token delegate's own calls
/// go through the client without tokens.
/// </remarks>
public sealed class BackendInstaller : IInstaller
{
    private readonly IBackendApiSettings _backendApiSettings;
    private readonly INetworkClientSettings _networkSettings;
    private readonly IAnalyticsSettings _analyticsSettings;

    public BackendInstaller(IBackendApiSettings backendApiSettings, INetworkClientSettings networkSettings, IAnalyticsSettings analyticsSettings)
    {
        ArgumentNullException.ThrowIfNull(backendApiSettings);
        ArgumentNullException.ThrowIfNull(networkSettings);
        ArgumentNullException.ThrowIfNull(analyticsSettings);
        _backendApiSettings = backendApiSettings;
        _networkSettings = networkSettings;
        _analyticsSettings = analyticsSettings;
    }

    public void InstallBindings(Bindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        bindings.Bind<IUserIdProvider>().To<UserIdProvider>().AsSingle().IfNotBound();
        bindings.Bind<IBackendApiSettings>().FromInstance(_backendApiSettings);

        var sessionData = bindings.SubScope(sub =>
        {
            sub.Bind<PersistentStorage<SessionData>>().FromMethod(CreateSessionStorage).AsSingle();
            sub.BindInterfacesTo<SessionDataProvider>().AsSingle();
        });

        var authorization = bindings.SubScope(sub =>
        {
            sub.Install(new BackendNetworkClientInstaller(new BackendJsonConverter(), _networkSettings));
            sub.Bind<IAuthorizationApi>().To<AuthorizationApi>().AsSingle();
        });

        var tokenNetwork = bindings.SubScope(sub =>
        {
            sub.Bind<ISessionDataProvider>().FromSubScope(sessionData).AsSingle();
            sub.Bind<IOAuthStateProvider>().FromSubScope(sessionData).AsSingle();
            sub.Bind<IAuthorizationApi>().FromSubScope(authorization).AsSingle();
            sub.Bind<BackendNetworkUtility>().AsSingle();
            sub.Install(new BackendAuthNetworkClientInstaller(new BackendJsonConverter(), _networkSettings));
            sub.Bind<IBackendSessionApi>().To<BackendSessionApi>().AsSingle();
            sub.Bind<IStateApi>().To<StateApi>().AsSingle();
            sub.Bind<IBackendStateApi>().To<BackendStateApi>().AsSingle();
            sub.Bind<IConfigDeliveryApi>().To<ConfigDeliveryApi>().AsSingle();
            sub.Bind<IBackendConfigDeliveryApi>().To<BackendConfigDeliveryApi>().AsSingle();
            var analytics = sub.SubScope(inner =>
            {
                inner.Bind<IAnalyticsSettings>()
                    .FromMethod(c => new AnalyticsSettingsProvider(_analyticsSettings, _backendApiSettings, c.Resolve<IUserIdProvider>()))
                    .AsSingle();
                inner.Install(new AnalyticsInstaller());
            });
            sub.Bind<IAnalyticsService>().FromSubScope(analytics).AsSingle();
            sub.Bind<ITickable>().FromSubScope(analytics).AsSingle();
        });

        bindings.Bind<IBackendSessionApi>().FromSubScope(tokenNetwork).AsSingle();
        bindings.Bind<IBackendStateApi>().FromSubScope(tokenNetwork).AsSingle();
        bindings.Bind<IBackendConfigDeliveryApi>().FromSubScope(tokenNetwork).AsSingle();
        bindings.Bind<ISessionAnalytics>().FromSubScope(sessionData).AsSingle();
        bindings.Bind<IAnalyticsService>().FromSubScope(tokenNetwork).AsSingle();
        bindings.Bind<ITickable>().FromSubScope(tokenNetwork).AsSingle();
    }

    // The session file holds the tokens and the derived credential: owner-only, and its content never logged.
    private static PersistentStorage<SessionData> CreateSessionStorage(Container container) =>
        new(container.Resolve<Application>().PersistentDataPath, container.Resolve<EngineLog>(), container.Resolve<IClientLogger>(), ownerOnly: true);
}
