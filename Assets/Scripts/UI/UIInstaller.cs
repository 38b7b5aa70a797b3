using Duskvale.Pause;
using Engine.Injection;

namespace Duskvale.UI;

/// <summary>Binds what a scene's head-up display needs: for now the pause on focus loss.</summary>
public sealed class UIInstaller : InstallerComponent
{
    public override void InstallBindings(Bindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        bindings.BindInterfacesTo<PauseOnFocusService>().AsSingle();
    }
}
