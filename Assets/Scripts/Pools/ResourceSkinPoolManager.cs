using Engine.Core;
using Engine.Injection;

namespace Duskvale.Pools;

/// <summary>The skin pools of pickups, one per skin template; an instance is the skin root's first component, used for its transform.</summary>
public sealed class ResourceSkinPoolManager(Container instantiator, PoolSettings settings, Transform root)
    : ComponentPoolManager<Component>(instantiator, settings, root);
