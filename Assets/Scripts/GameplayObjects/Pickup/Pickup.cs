using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Injection;
using Engine.Physics;

namespace Duskvale.GameplayObjects.Pickup;

/// <summary>An item lying in the world, worth <see cref="Amount"/>, dressed in a pooled skin; made by <see cref="PickupFactory"/>.</summary>
/// <remarks>
/// Spawned → waiting → dropping (collider off) → lying (<see cref="IsDropped"/>, collider on) → collecting
/// (<see cref="IsCollected"/>, collider off) → handed to the player and returned to its pools.
/// </remarks>
public sealed partial class Pickup : Component, IPoolable<(PickupSystem PickupSystem, ItemData Item, TemplateRef<Component> Prefab, int Amount)>
{
    /// <summary>The trigger the player touches; off until the drop ends.</summary>
    public Collider? collider;

    /// <summary>Where the pickup came from; stamped by its spawner.</summary>
    public PickupSource dropSource;

    /// <summary>The name of the spawner's object; stamped by its spawner.</summary>
    public string dropSourceId = string.Empty;

    private Component? _skin;
    private PickupSystem? _pickupSystem;
    private ItemData? _item;
    private TemplateRef<Component> _prefab;
    private int _amount;
    private bool _isCollected;
    private bool _isDropped;

    public ItemData Item => _item ?? throw new InvalidOperationException($"{this} was not spawned");

    public int Amount => _amount;

    /// <summary>The skin template this pickup wears, the key of its skin's pool.</summary>
    public TemplateRef<Component> Prefab => _prefab;

    /// <summary>The pooled skin hung under the pickup; its transform is the skin's root.</summary>
    public Component? Skin
    {
        get => _skin;
        internal set => _skin = value;
    }

    public bool IsCollected => _isCollected;

    public bool IsDropped => _isDropped;

    public void OnSpawned((PickupSystem PickupSystem, ItemData Item, TemplateRef<Component> Prefab, int Amount) argument) =>
        OnSpawned(argument.PickupSystem, argument.Item, argument.Prefab, argument.Amount);

    public void OnSpawned(PickupSystem pickupSystem, ItemData item, TemplateRef<Component> prefab, int amount)
    {
        _pickupSystem = pickupSystem;
        _item = item;
        _prefab = prefab;
        _amount = amount;
        Transform.LocalScale = Vector3.One;
        _isCollected = false;
        _isDropped = false;
    }

    public void OnDespawned()
    {
    }

    /// <summary>Starts flying into <paramref name="pickuper"/>; a pickup still dropping or already taken ignores it.</summary>
    public void OnPickup(Pickuper pickuper)
    {
        ArgumentNullException.ThrowIfNull(pickuper);
        if (_isCollected || !_isDropped)
        {
            return;
        }

        var system = _pickupSystem ?? throw new InvalidOperationException($"{this} was not spawned");
        system.Pickup(new PickupData(pickuper, this, Transform.Position, Transform.LocalScale));
        ToggleCollider(false);
        _isCollected = true;
    }

    public void ToggleCollider(bool value)
    {
        if (collider is not null)
        {
            collider.Enabled = value;
        }
    }

    public void SetDropped() => _isDropped = true;
}
