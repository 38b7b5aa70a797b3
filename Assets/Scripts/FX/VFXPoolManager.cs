using Engine.Content;
using Engine.Core;
using Engine.Injection;

namespace Marrowfield.FX;

/// <summary>The pools of effect templates that carry a <see cref="VFX"/> with their own lifetime rule.</summary>
public sealed class VFXPoolManager(Container instantiator, AssetDatabase database, PoolSettings settings, Transform root)
    : TemplatePoolManager<VFX>(instantiator, database, settings, root);
