using Duskvale.Pools;
using Engine.Core;
using Engine.Injection;

namespace Duskvale.Damage.Projectile;

public sealed partial class DamageProjectile
{
    /// <summary>The shot pools, one per projectile template, made on first use under one root.</summary>
    public sealed class PoolManager(Container instantiator, PoolSettings settings, Transform root)
        : ComponentPoolManager<DamageProjectile>(instantiator, settings, root);
}
