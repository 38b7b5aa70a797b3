using Engine.Physics;

namespace Duskvale.GameplayObjects.Lamp;

/// <summary>The lamp zone's two triggers: a small one while idle and a sphere of the lamp's radius from the start of an attempt.</summary>
/// <remarks>Both sit on the zone's object, so swapping them under a body that touches both raises no exit and no enter there.</remarks>
public sealed class LampColliders
{
    public Collider? inactiveCollider;

    public SphereCollider? activeCollider;

    public void SetActiveCollider(bool isActive)
    {
        Active.Enabled = isActive;
        Inactive.Enabled = !isActive;
    }

    public void SetRadius(float radius) => Active.Radius = radius;

    private SphereCollider Active => activeCollider ?? throw new InvalidOperationException($"{nameof(LampColliders)} has no activeCollider set");

    private Collider Inactive => inactiveCollider ?? throw new InvalidOperationException($"{nameof(LampColliders)} has no inactiveCollider set");
}
