using Engine.Core;
using Engine.Injection;
using Orvane.Common.AppReloading;
using Orvane.Common.Lockable;

namespace Orvane.Common;

/// <summary>The project context's installer of the common services that live as long as the application.</summary>
public sealed class ProjectCommonInstaller : InstallerComponent
{
    public VersionCodeProvider versionCode = new();

    public override void InstallBindings(Bindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        bindings.Bind<AppLifecycleDispatcher>().FromMethod(CreateDispatcher).AsSingle();
        bindings.Bind<DoorKeeper>().AsSingle();
        bindings.BindInterfacesTo<FocusService>().AsSingle();
        bindings.Bind<IAppReloader>().To<AppReloader>().AsSingle();
        bindings.Bind<IAppReloadingLocker>().To<AppReloadingLocker>().AsSingle();
        bindings.Bind<IVersionCodeProvider>().FromInstance(versionCode);
    }

    /// <summary>The dispatcher lives on an object of its own that scene loads do not unload.</summary>
    private static AppLifecycleDispatcher CreateDispatcher(Container container)
    {
        var engine = container.Resolve<GameEngine>();
        var host = engine.CreateObject(nameof(AppLifecycleDispatcher));
        engine.Scenes.KeepAcrossLoads(host);
        return host.AddComponent<AppLifecycleDispatcher>();
    }
}
