using Engine.Content;
using Engine.Core;
using Engine.Injection;

namespace Duskvale.GameplayObjects.Pickup;

public sealed partial class Pickup
{
    /// <summary>The pool of pickup objects; a spawn hands the pickup system, the item, the skin template and the amount to <see cref="OnSpawned(PickupSystem, ItemData, TemplateRef{Component}, int)"/>.</summary>
    public sealed class Pool(PoolSettings settings, IFactory<Pickup> factory)
        : MemoryPool<(PickupSystem PickupSystem, ItemData Item, TemplateRef<Component> Prefab, int Amount), Pickup>(settings, factory);
}
