using Engine.Injection;
using Orvane.Common;

namespace Game.Tests.SceneManagement;

/// <summary>Binds the session token as the start scene does: the token of this installer's object.</summary>
public sealed class SessionToken : InstallerComponent
{
    public override void InstallBindings(Bindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        bindings.Bind<CancellationToken>().WithId(CancellationTokenIds.Session).FromInstance(DestroyCancellationToken);
    }
}
