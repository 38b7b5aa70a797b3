using Engine.Injection;

namespace Orvane.PingService;

/// <summary>Binds the ping service and the reloading locker from a sub-container that holds the ping settings.</summary>
/// <remarks>The ping client, focus service, error handler, logger, session token and door keeper come from the installing container.</remarks>
public sealed class PingServiceInstaller : IInstaller
{
    private readonly IPingUrlSettings _settings;

    public PingServiceInstaller(IPingUrlSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        _settings = settings;
    }

    public void InstallBindings(Bindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        var scope = bindings.SubScope(sub =>
        {
            sub.Bind<IPingUrlSettings>().FromInstance(_settings);
            sub.Bind<IPingService, PingService>().To<PingService>().AsSingle();
            sub.BindInterfacesTo<ReloadingLocker>().AsSingle();
        });
        // Bound under IDisposable too, so the installing container stops the periodic ping when it ends.
        bindings.Bind<IPingService, IDisposable>().To<PingService>().FromSubScope(scope).AsSingle();
        bindings.Bind<IReloadingLocker>().FromSubScope(scope).AsSingle();
    }
}
