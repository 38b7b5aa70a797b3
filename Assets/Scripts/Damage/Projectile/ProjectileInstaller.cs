using Duskvale.Pools;
using Engine.Core;
using Engine.Injection;
using Engine.Serialization;

namespace Duskvale.Damage.Projectile;

/// <summary>Binds the scene's shot pools and the spawn service; the pools are made when the scene's container is built.</summary>
/// <remarks>The pooled shots live under <see cref="projectileParent"/>, in the scene, and go with it.</remarks>
public sealed class ProjectileInstaller : InstallerComponent
{
    [RequiredField]
    public Transform? projectileParent;

    public MemoryPoolSettings projectileSettings = new() { initialSize = 32, maxSize = 512, expansion = PoolExpansion.Double };

    public override void InstallBindings(Bindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        var root = projectileParent ?? throw new InvalidOperationException($"{this} has no projectile parent");
        bindings.Bind<ProjectileSpawnService>().AsSingle();
        bindings.Bind<DamageProjectile.PoolManager>().AsSingle().WithArguments(projectileSettings.ToPoolSettings(), root).NonLazy();
    }
}
