using Engine.Injection;
using Orvane.Backend.Offline;
using Orvane.NetworkClient;
using Orvane.NetworkClient.MessageHandlers;

namespace Orvane.Backend;

/// <summary>The backend's client without tokens: JSON, string payload, URL, offline, retry, gzip, logging, sender.</summary>
/// <remarks>Gzip sits above logging here, so the log shows request bodies as they go on the wire.</remarks>
public sealed class BackendNetworkClientInstaller : NetworkClientInstaller<BackendNetworkClientInstaller>
{
    public BackendNetworkClientInstaller(IJsonConverter jsonConverter, INetworkClientSettings settings)
        : base(jsonConverter, settings)
    {
    }

    protected override void BindMessageHandlers(Bindings subContainer, MessageHandlerChain chain)
    {
        ArgumentNullException.ThrowIfNull(subContainer);
        ArgumentNullException.ThrowIfNull(chain);
        subContainer.Bind<IConfidentialRequests>().To<TokenCallRequests>().AsSingle();
        chain.Decorate<LogHandler>();
        chain.Decorate<GzipHandler>();
        chain.Decorate<RetryHandler>();
        chain.Decorate<OfflineMessageHandler>();
        base.BindMessageHandlers(subContainer, chain);
    }
}
