using Engine.Injection;

namespace Duskvale.GameCamera;

/// <summary>Binds one game camera controller for the scene, which its <see cref="GameCameraView"/> finds on creation.</summary>
public sealed class GameCameraInstaller : InstallerComponent
{
    public override void InstallBindings(Bindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        bindings.BindInterfacesTo<GameCameraController>().AsSingle();
    }
}
