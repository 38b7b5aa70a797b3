using Engine.Injection;

namespace Engine.Physics;

/// <summary>Applies a <see cref="PhysicsSettings"/> asset to the engine's physics world when its context starts.</summary>
/// <remarks>Meant for the project context, so the layers hold for every scene from the first one on.</remarks>
public sealed class PhysicsSettingsInstaller : InstallerComponent
{
    public PhysicsSettings settings = new();

    public override void InstallBindings(Bindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        bindings.BindInterfacesTo<PhysicsLayersSetup>().AsSingle().WithArguments(settings).NonLazy();
    }
}
