using Engine.Core;
using Engine.Injection;
using Engine.Tasks;
using Newtonsoft.Json;
using Orvane.Integrations;
using Orvane.Logger;

namespace Game.Integrations;

/// <summary>Builds the log chain that ends in the crash reporter behind the client logger, and installs the integrations.</summary>
/// <remarks>
/// The chain, from the engine's global handler down: the client logger, <see cref="CrashlyticsLogger"/>,
/// <see cref="DebugLogHandler"/>, and the engine handler in place when this installer ran. The installing container
/// provides the crash-reporting and attribution SDKs, the user id and the data-version settings.
/// </remarks>
public sealed class IntegrationsServiceInstaller : InstallerComponent
{
    public List<IntegrationSettings> settings = [];

    public override void InstallBindings(Bindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        bindings.BindInterfacesAndSelfTo<DebugLogHandler>()
            .FromMethod(static container => new DebugLogHandler(container.Resolve<EngineLog>().Handler))
            .AsSingle();
        var logging = bindings.SubScope(sub =>
        {
            sub.Bind<CrashlyticsLogger>().FromMethod(StartCrashLogging).AsSingle();
            sub.Install(new ClientLoggerInstaller<CrashlyticsLogger>(JsonSerializer.Create()));
        });
        bindings.Bind<IFirebasePostProcess>().To<FirebaseIntegrationPostProcessor>().AsSingle();
        bindings.Bind<IClientLogger>().FromSubScope(logging).AsSingle().NonLazy();
        bindings.Bind<IExceptionLogEvents>().FromSubScope(logging).AsSingle();
        bindings.Bind<IIntegrationDataProvider>().To<IntegrationDataProvider>().AsSingle();
        bindings.Install(new IntegrationsInstaller(settings, DestroyCancellationToken));
    }

    private CrashlyticsLogger StartCrashLogging(Container container)
    {
        var logger = container.Instantiate<CrashlyticsLogger>();
        logger.EnableCrashlyticsLogging(DestroyCancellationToken).Forget(container.Resolve<EngineLog>());
        return logger;
    }
}
