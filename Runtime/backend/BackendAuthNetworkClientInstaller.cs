using Engine.Injection;
using Orvane.Backend.Auth;
using Orvane.Backend.Offline;
using Orvane.NetworkClient;
using Orvane.NetworkClient.MessageHandlers;

namespace Orvane.Backend;

/// <summary>The backend's client with tokens: JSON, string payload, URL, offline, retry, OAuth, logging, gzip, sender.</summary>
/// <remarks>Logging sits above gzip here, so the log shows plain bodies; the offline stage answers before any token work.</remarks>
public sealed class BackendAuthNetworkClientInstaller : NetworkClientInstaller<BackendAuthNetworkClientInstaller>
{
    public BackendAuthNetworkClientInstaller(IJsonConverter jsonConverter, INetworkClientSettings settings)
        : base(jsonConverter, settings)
    {
    }

    protected override void BindMessageHandlers(Bindings subContainer, MessageHandlerChain chain)
    {
        ArgumentNullException.ThrowIfNull(subContainer);
        ArgumentNullException.ThrowIfNull(chain);
        subContainer.Bind<IConfidentialRequests>().To<TokenCallRequests>().AsSingle();
        chain.Decorate<GzipHandler>();
        chain.Decorate<LogHandler>();
        subContainer.Bind<IOAuthDelegate>().To<OAuthDelegate>().AsSingle();
        chain.Decorate<OAuthMessageHandler>();
        chain.Decorate<RetryHandler>();
        chain.Decorate<OfflineMessageHandler>();
        base.BindMessageHandlers(subContainer, chain);
    }
}
