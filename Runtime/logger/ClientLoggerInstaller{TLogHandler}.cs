using Engine.Core;
using Engine.Injection;
using Newtonsoft.Json;

namespace Orvane.Logger;

/// <summary>As <see cref="ClientLoggerInstaller"/>, wrapping a <typeparamref name="TLogHandler"/> instead of the current handler.</summary>
/// <remarks>The handler is bound to itself unless the container already has one, so an existing instance is wrapped.</remarks>
public sealed class ClientLoggerInstaller<TLogHandler>(JsonSerializer serializer) : IInstaller
    where TLogHandler : class, ILogHandler
{
    public void InstallBindings(Bindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        bindings.Bind<TLogHandler>().AsSingle().IfNotBound();
        bindings.Bind<MessageSerializer>().AsSingle().WithArguments(serializer);
        bindings.BindInterfacesAndSelfTo<ClientLogger>()
            .FromMethod(container => ClientLoggerInstaller.Install(container, container.Resolve<TLogHandler>()))
            .AsSingle()
            .NonLazy();
    }
}
