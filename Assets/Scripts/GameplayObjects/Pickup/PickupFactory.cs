using System.Numerics;
using Duskvale.Pools;
using Engine.Core;

namespace Duskvale.GameplayObjects.Pickup;

/// <summary>Puts a pooled pickup and a pooled skin of its item together, and takes them apart again.</summary>
public sealed class PickupFactory
{
    private readonly Pickup.Pool _pickupPool;
    private readonly ResourceSkinPoolManager _skinPoolManager;
    private readonly IRandomSource _random;

    public PickupFactory(Pickup.Pool pickupPool, ResourceSkinPoolManager skinPoolManager, IRandomSource random)
    {
        ArgumentNullException.ThrowIfNull(pickupPool);
        ArgumentNullException.ThrowIfNull(skinPoolManager);
        ArgumentNullException.ThrowIfNull(random);
        _pickupPool = pickupPool;
        _skinPoolManager = skinPoolManager;
        _random = random;
    }

    /// <summary>A pickup of <paramref name="item"/> worth <paramref name="resourcePerDrop"/>, wearing one of its skins, collider off.</summary>
    /// <exception cref="InvalidOperationException">The item has no skin.</exception>
    public Pickup Create(PickupSystem pickupSystem, ItemData item, int resourcePerDrop)
    {
        ArgumentNullException.ThrowIfNull(item);
        var prefab = item.GetRandomPrefab(_random);
        var pickup = _pickupPool.Spawn((pickupSystem, item, prefab, resourcePerDrop));
        var skin = _skinPoolManager.GetElement(prefab);
        pickup.Skin = skin;
        skin.Transform.SetParent(pickup.Transform, keepWorldPose: false);
        skin.Transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        pickup.ToggleCollider(false);
        return pickup;
    }

    /// <summary>Returns the skin and the pickup to their pools.</summary>
    public void Destroy(Pickup pickup)
    {
        ArgumentNullException.ThrowIfNull(pickup);
        if (pickup.Skin is { } skin)
        {
            skin.Transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
            _skinPoolManager.ReturnElement(skin, pickup.Prefab);
            pickup.Skin = null;
        }

        _pickupPool.Despawn(pickup);
    }
}
