using Engine.Core;
using Engine.Injection;

namespace Duskvale.Pools;

/// <summary>A pool of one template's instances, kept inactive under the parent they were made under.</summary>
/// <remarks>
/// The engine's pool already does what a pooled component needs: a <see cref="IPoolable{TArgument}"/> of
/// <see cref="IMemoryPool{T}"/> hears its spawn with this pool before its object is activated, and its return while
/// still active, before the object is deactivated and put back home.
/// </remarks>
public sealed class ComponentMemoryPool<T>(PoolSettings settings, IFactory<T> factory) : MemoryPool<T>(settings, factory)
    where T : Component;
