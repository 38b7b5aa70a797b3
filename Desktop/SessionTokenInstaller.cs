using Engine.Injection;
using Orvane.Common;

namespace Desktop;

/// <summary>Binds the session's cancellation token: the token of this installer's object, cancelled when its scene unloads.</summary>
public sealed class SessionTokenInstaller : InstallerComponent
{
    public override void InstallBindings(Bindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        bindings.Bind<CancellationToken>().WithId(CancellationTokenIds.Session).FromInstance(DestroyCancellationToken);
    }
}
