using Engine.Core;
using Engine.Physics;
using Engine.Serialization;

namespace Duskvale.GameplayObjects.Pickup;

/// <summary>The player's side of pickups: its sphere trigger starts a collection of every lying pickup it touches.</summary>
public sealed class Pickuper : Component, ITriggerListener
{
    /// <summary>Raised with each arrived pickup; the document wires the player's pickup processor here.</summary>
    public EventList<PickupData> onPickupCollected = new();

    /// <summary>The point pickups fly to.</summary>
    public Transform? input;

    public SphereCollider? pickupShpere;

    public Transform Input => input ?? throw new InvalidOperationException($"{this} has no input set");

    /// <summary>Hands an arrived pickup on to the listeners.</summary>
    public void Pickup(PickupData data) => onPickupCollected.Invoke(data);

    public void SetPickupRadius(float radius)
    {
        var sphere = pickupShpere ?? throw new InvalidOperationException($"{this} has no pickup sphere set");
        sphere.Radius = radius;
    }

    void ITriggerListener.OnTriggerEnter(Collider other)
    {
        if (other.GameObject.TryGetComponent<Pickup>(out var pickup))
        {
            pickup.OnPickup(this);
        }
    }
}
