using Engine.Injection;

namespace Duskvale.GameCamera;

/// <summary>Binds one game camera controller for the scene, which its <see cref="GameCameraView"/> finds on creation.</summary>
/// <remarks>The start scene's gameplay installer makes this binding already; a scene under its context needs no second one.</remarks>
public sealed class GameCameraInstaller : InstallerComponent
{
    public override void InstallBindings(Bindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        bindings.BindInterfacesTo<GameCameraController>().AsSingle();
    }
}
