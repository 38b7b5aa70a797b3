using Engine.Core;
using Engine.Injection;
using Engine.Platform;
using Orvane.Backend.User;

namespace Desktop;

/// <summary>Binds the desktop's stand-ins for the phone's crash-reporting and attribution SDKs, and the user id they are told.</summary>
/// <remarks>The user id is bound only until the backend's installer binds its own.</remarks>
internal sealed class DesktopPlatformInstaller : IInstaller
{
    public void InstallBindings(Bindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        bindings.Bind<ICrashReportingSdk>().FromMethod(static c => new LocalCrashReporting(c.Resolve<Application>(), c.Resolve<Time>())).AsSingle();
        bindings.Bind<IAttributionSdk>().FromMethod(static c => new LocalAttribution(c.Resolve<Application>(), c.Resolve<Time>(), c.Resolve<EngineLog>())).AsSingle();
        bindings.Bind<IUserIdProvider>().To<UserIdProvider>().AsSingle().IfNotBound();
    }
}
