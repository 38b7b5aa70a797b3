using Engine.Injection;

namespace Duskvale.Player;

/// <summary>Binds the locator of the current stage's character, which the session's services reach the character through, and the carry-over of its statistics between stages.</summary>
public sealed class PlayerServicesInstaller : InstallerComponent
{
    public override void InstallBindings(Bindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        bindings.Bind<PlayerLocator>().AsSingle();
        bindings.BindInterfacesAndSelfTo<PlayerStatsSaver>().AsSingle();
    }
}
