using Engine.Core;
using Engine.Injection;
using Newtonsoft.Json;

namespace Orvane.Logger;

/// <summary>Binds the client logger over the engine log's current handler and makes it the engine log's handler.</summary>
public sealed class ClientLoggerInstaller(JsonSerializer serializer) : IInstaller
{
    public void InstallBindings(Bindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        bindings.Bind<MessageSerializer>().AsSingle().WithArguments(serializer);
        bindings.BindInterfacesAndSelfTo<ClientLogger>()
            .FromMethod(container => Install(container, container.Resolve<EngineLog>().Handler))
            .AsSingle()
            .NonLazy();
    }

    /// <summary>Makes the logger over <paramref name="wrapped"/> and installs it as the engine log's handler.</summary>
    internal static ClientLogger Install(Container container, ILogHandler wrapped)
    {
        var logger = new ClientLogger(container.Resolve<MessageSerializer>(), wrapped);
        container.Resolve<EngineLog>().Handler = logger;
        return logger;
    }
}
