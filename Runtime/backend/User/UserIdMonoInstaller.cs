using Engine.Injection;

namespace Orvane.Backend.User;

/// <summary>A scene installer that binds the user id provider in its own context, ahead of the backend installer.</summary>
public sealed class UserIdMonoInstaller : InstallerComponent
{
    public override void InstallBindings(Bindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        bindings.Bind<IUserIdProvider>().To<UserIdProvider>().AsSingle();
    }
}
