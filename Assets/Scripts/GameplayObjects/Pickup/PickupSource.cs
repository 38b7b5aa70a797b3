namespace Duskvale.GameplayObjects.Pickup;

/// <summary>Where a pickup came from, or, for <see cref="PlayerPickup"/>, the collection itself; sent by name to analytics.</summary>
public enum PickupSource
{
    None = 0,
    ChestDrop = 10,
    PlayerDrop = 20,
    PlayerPickup = 30,
    EnemyDrop = 40,
    Destructible = 50,
}
