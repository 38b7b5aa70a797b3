using Engine.Content;
using Engine.Core;
using Engine.Injection;
using Engine.Particles;

namespace Marrowfield.FX;

/// <summary>The pools of bare particle-system effect templates.</summary>
public sealed class ParticleSystemPoolManager(Container instantiator, AssetDatabase database, PoolSettings settings, Transform root)
    : TemplatePoolManager<ParticleSystem>(instantiator, database, settings, root);
