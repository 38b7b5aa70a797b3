using Engine.Injection;
using Orvane.NetworkClient.MessageHandlers;

namespace Orvane.NetworkClient;

/// <summary>Puts one network client together in a sub-container of its own; only <see cref="INetworkClient"/> is visible.</summary>
/// <remarks>
/// The base chain is JSON, string payload, URL, sender (outermost first). A derived installer adds its own stages
/// in <see cref="BindMessageHandlers"/> before calling the base, so they sit between the URL stage and the sender,
/// the first added innermost. Every sender shares one HTTP client, bound in the installing container unless a
/// container above already binds one.
/// </remarks>
public abstract class NetworkClientInstaller<TDerived> : IInstaller
    where TDerived : NetworkClientInstaller<TDerived>
{
    private readonly IJsonConverter _jsonConverter;
    private readonly INetworkClientSettings _settings;

    protected NetworkClientInstaller(IJsonConverter jsonConverter, INetworkClientSettings settings)
    {
        ArgumentNullException.ThrowIfNull(jsonConverter);
        ArgumentNullException.ThrowIfNull(settings);
        _jsonConverter = jsonConverter;
        _settings = settings;
    }

    public virtual void InstallBindings(Bindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        bindings.Bind<HttpClient>().FromMethod(static _ => WebRequestHttpClient.Create()).AsSingle().IfNotBound();
        bindings.Bind<INetworkClient>().FromSubScope(BindNetworkClient).AsSingle();
    }

    /// <summary>The base chain's stages; an override adds its own first, then calls this.</summary>
    protected virtual void BindMessageHandlers(Bindings subContainer, MessageHandlerChain chain)
    {
        ArgumentNullException.ThrowIfNull(chain);
        chain.BindInnermost<WebRequestSendHandler>();
        chain.Decorate<UrlBuilder>();
        chain.Decorate<StringPayloadHandler>();
        chain.Decorate<JsonSerializeHandler>();
    }

    private void BindNetworkClient(Bindings subContainer)
    {
        subContainer.Bind<INetworkClient>().To<NetworkClient>().AsSingle();
        subContainer.Bind<RequestContextFactory>().AsSingle();
        subContainer.Bind<RequestTimer>().AsSingle();
        var chain = new MessageHandlerChain();
        BindMessageHandlers(subContainer, chain);
        subContainer.Bind<IMessageHandler>().FromMethod(chain.Build).AsSingle();
        subContainer.Bind<INetworkClientSettings>().FromInstance(_settings);
        subContainer.Bind<IJsonConverter>().FromInstance(_jsonConverter);
    }
}
