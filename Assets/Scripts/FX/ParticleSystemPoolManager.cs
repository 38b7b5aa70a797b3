using Duskvale.Pools;
using Engine.Core;
using Engine.Injection;
using Engine.Particles;

namespace Marrowfield.FX;

/// <summary>The pools of bare particle-system effect templates.</summary>
public sealed class ParticleSystemPoolManager(Container instantiator, PoolSettings settings, Transform root)
    : ComponentPoolManager<ParticleSystem>(instantiator, settings, root);
