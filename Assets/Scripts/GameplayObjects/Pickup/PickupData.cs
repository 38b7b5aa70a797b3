using System.Numerics;

namespace Duskvale.GameplayObjects.Pickup;

/// <summary>One running collection, and on arrival what the player receives.</summary>
public record struct PickupData
{
    /// <summary>Seconds of flight left; set by <see cref="PickupSystem.Pickup"/>.</summary>
    public float remainTime;

    public Pickuper pickuper;
    public Pickup pickup;
    public Vector3 startPosition;
    public Vector3 startScale;
    public PickupSource pickupSource;

    public PickupData(Pickuper pickuper, Pickup pickup, Vector3 startPosition, Vector3 startScale)
    {
        this.pickuper = pickuper;
        this.pickup = pickup;
        this.startPosition = startPosition;
        this.startScale = startScale;
    }
}
