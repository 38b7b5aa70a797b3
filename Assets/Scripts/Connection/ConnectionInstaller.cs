using Engine.Injection;
using Orvane.Backend;
using Orvane.NetworkClient;
using Orvane.PingService;

namespace Game.Connection;

/// <summary>Binds the connection-error handler and the ping service, whose client is a backend client of its own.</summary>
/// <remarks>
/// The ping client lives in a sub-container so that its no-op converter never meets the backend's clients; the
/// container exposes it as <see cref="INetworkClient"/>, which the ping service takes. The backend API settings, the
/// client logger, the focus service, the door keeper and the handler's services come from the installing container.
/// </remarks>
public sealed class ConnectionInstaller : IInstaller
{
    private readonly INetworkClientSettings _networkSettings;
    private readonly IPingUrlSettings _pingUrlSettings;

    public ConnectionInstaller(INetworkClientSettings networkSettings, IPingUrlSettings pingUrlSettings)
    {
        ArgumentNullException.ThrowIfNull(networkSettings);
        ArgumentNullException.ThrowIfNull(pingUrlSettings);
        _networkSettings = networkSettings;
        _pingUrlSettings = pingUrlSettings;
    }

    public void InstallBindings(Bindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        var pingClient = bindings.SubScope(sub =>
            sub.Install(new BackendNetworkClientInstaller(new PingServiceJsonConverter(), _networkSettings)));
        bindings.BindInterfacesTo<ConnectionErrorHandler>().AsSingle();
        bindings.Bind<INetworkClient>().FromSubScope(pingClient).AsTransient();
        bindings.Install(new PingServiceInstaller(_pingUrlSettings));
    }
}
