using Duskvale.Pools;
using Engine.Core;
using Engine.Injection;

namespace Marrowfield.FX;

/// <summary>The pools of effect templates that carry a <see cref="VFX"/> with their own lifetime rule.</summary>
public sealed class VFXPoolManager(Container instantiator, PoolSettings settings, Transform root)
    : ComponentPoolManager<VFX>(instantiator, settings, root);
