using Duskvale.Pools;
using Engine.Core;
using Engine.Injection;
using Engine.Serialization;
using Marrowfield.Runtime.Scripts.Toasts;

namespace Marrowfield.FX;

/// <summary>Binds the scene's effect pools, the effect player, the pool prewarmer and the scene's text particles.</summary>
/// <remarks>
/// Both pool managers are made when the scene's container is built, with their instances under
/// <see cref="particlePoolRoot"/>. The particle pools are disposed with the container; the effect pools live as long
/// as their objects, which the scene's unload destroys.
/// </remarks>
public sealed class VFXInstaller : InstallerComponent
{
    [RequiredField]
    public GameObject? particlePoolRoot;
    public MemoryPoolSettings particlePoolSettings = new() { initialSize = 5, maxSize = 15 };
    public MemoryPoolSettings vfxPoolSettings = new() { initialSize = 1, maxSize = 2 };

    [RequiredField]
    public TextRendererParticleSystem? textRendererParticleSystem;

    public override void InstallBindings(Bindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        var root = (particlePoolRoot ?? throw new InvalidOperationException($"{this} has no particle pool root")).Transform;
        bindings.BindInterfacesAndSelfTo<ParticleSystemPoolManager>().AsSingle().WithArguments(particlePoolSettings.ToPoolSettings(), root).NonLazy();
        bindings.Bind<VFXPoolManager>().AsSingle().WithArguments(vfxPoolSettings.ToPoolSettings(), root).NonLazy();
        bindings.BindInterfacesTo<VFXPlayer>().AsSingle();
        bindings.Bind<IVFXPrewarmer>().To<VfxPoolPrewarmer>().AsSingle();
        bindings.Bind<TextRendererParticleSystem>().FromInstance(
            textRendererParticleSystem ?? throw new InvalidOperationException($"{this} has no text particle system"));
    }
}
