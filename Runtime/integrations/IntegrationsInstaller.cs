using Engine.Core;
using Engine.Injection;
using Engine.Tasks;

namespace Orvane.Integrations;

/// <summary>Binds the settings, every adapter and the two starters; crash reporting starts as soon as the container is built.</summary>
/// <remarks>
/// The installing container provides the crash-reporting and attribution SDKs (on the device), the game's
/// <see cref="IIntegrationDataProvider"/> and its <see cref="IFirebasePostProcess"/> steps. <paramref name="inEditor"/>
/// binds the stubs, which touch no SDK.
/// </remarks>
public sealed class IntegrationsInstaller(IEnumerable<IntegrationSettings> settings, CancellationToken token, bool inEditor = false) : IInstaller
{
    public void InstallBindings(Bindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        foreach (var asset in settings)
        {
            bindings.Bind(asset.GetType()).FromInstance(asset);
        }

        // The crash-reporting adapter's installer before the attribution adapter's.
        AdapterInstallerBase[] adapters = [new FirebaseInstaller(), new AppsFlyerInstaller()];
        foreach (var adapter in adapters)
        {
            adapter.InEditor = inEditor;
            bindings.Install(adapter);
        }

        bindings.Bind<IIntegrationsInitializer>().To<IntegrationsInitializer>().AsSingle();
        bindings.Bind<ICrashReportingInitializer>().FromMethod(StartCrashReporting).AsSingle().NonLazy();
    }

    private CrashReportingInitializer StartCrashReporting(Container container)
    {
        var initializer = container.Instantiate<CrashReportingInitializer>();
        var log = container.Resolve<EngineLog>();
        log.Log("Инциализация крэш репортов");
        initializer.InitializeAsync(token).Forget(log);
        return initializer;
    }
}
