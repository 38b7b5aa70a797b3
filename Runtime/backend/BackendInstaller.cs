using Engine.Core;
using Engine.Injection;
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

/// <summary>Wires the backend library: user id, settings, session data, the two backend clients and the backend APIs.</summary>
/// <remarks>
/// Everything but a few interfaces stays in sub-containers, so the two clients and their converters never meet. The
/// session API, the token delegate and analytics share one session-data provider; the token delegate's own calls
/// go through the client without tokens.
/// </remarks>
public sealed class BackendInstaller : IInstaller
{
    private readonly IBackendApiSettings backendApiSettings;
    private readonly INetworkClientSettings networkSettings;

    public BackendInstaller(IBackendApiSettings backendApiSettings, INetworkClientSettings networkSettings)
    {
        ArgumentNullException.ThrowIfNull(backendApiSettings);
        ArgumentNullException.ThrowIfNull(networkSettings);
        this.backendApiSettings = backendApiSettings;
        this.networkSettings = networkSettings;
    }

    public void InstallBindings(Bindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        bindings.Bind<IUserIdProvider>().To<UserIdProvider>().AsSingle().IfNotBound();
        bindings.Bind<IBackendApiSettings>().FromInstance(backendApiSettings);

        var sessionData = bindings.SubScope(sub =>
        {
            sub.Bind<PersistentStorage<SessionData>>().FromMethod(CreateSessionStorage).AsSingle();
            sub.BindInterfacesTo<SessionDataProvider>().AsSingle();
        });

        var authorization = bindings.SubScope(sub =>
        {
            sub.Install(new BackendNetworkClientInstaller(new BackendJsonConverter(), networkSettings));
            sub.Bind<IAuthorizationApi>().To<AuthorizationApi>().AsSingle();
        });

        var tokenNetwork = bindings.SubScope(sub =>
        {
            sub.Bind<ISessionDataProvider>().FromSubScope(sessionData).AsSingle();
            sub.Bind<IOAuthStateProvider>().FromSubScope(sessionData).AsSingle();
            sub.Bind<IAuthorizationApi>().FromSubScope(authorization).AsSingle();
            sub.Bind<BackendNetworkUtility>().AsSingle();
            sub.Install(new BackendAuthNetworkClientInstaller(new BackendJsonConverter(), networkSettings));
            sub.Bind<IBackendSessionApi>().To<BackendSessionApi>().AsSingle();
            sub.Bind<IStateApi>().To<StateApi>().AsSingle();
            sub.Bind<IBackendStateApi>().To<BackendStateApi>().AsSingle();
            sub.Bind<IConfigDeliveryApi>().To<ConfigDeliveryApi>().AsSingle();
            sub.Bind<IBackendConfigDeliveryApi>().To<BackendConfigDeliveryApi>().AsSingle();
        });

        bindings.Bind<IBackendSessionApi>().FromSubScope(tokenNetwork).AsSingle();
        bindings.Bind<IBackendStateApi>().FromSubScope(tokenNetwork).AsSingle();
        bindings.Bind<IBackendConfigDeliveryApi>().FromSubScope(tokenNetwork).AsSingle();
        bindings.Bind<ISessionAnalytics>().FromSubScope(sessionData).AsSingle();

        // TODO: install the analytics library in a sub-container of the token network (the client with tokens, its
        // settings decorated with the backend's event and profile URLs) once that library exists; until then the
        // backend runs without analytics.
    }

    // The session file holds the tokens and the derived credential: owner-only, and its content never logged.
    private static PersistentStorage<SessionData> CreateSessionStorage(Container container) =>
        new(container.Resolve<Application>().PersistentDataPath, container.Resolve<EngineLog>(), container.Resolve<IClientLogger>(), ownerOnly: true);
}
