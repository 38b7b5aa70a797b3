using Duskvale.GameplayObjects.Pickup;
using Duskvale.Player;
using Engine.Core;
using Engine.Particles;
using Engine.Physics;
using Engine.Tasks;

namespace Duskvale.GameplayObjects;

/// <summary>A breakable object's part that breaks it: plays the break effect, pays out its spawner and removes the object.</summary>
/// <remarks>
/// Sits on a child of the breakable object. It breaks once: a later contact or hit before the removal does
/// nothing. The effect is detached so it finishes on its own after the object is gone.
/// </remarks>
public sealed class Destructible : Component, ITriggerListener
{
    public ParticleSystem? particleSystem;
    public PickupSpawner? spawner;

    private bool _isBroken;

    public bool IsBroken => _isBroken;

    /// <summary>Breaks the object; called by the player's contact, by projectiles and from documents.</summary>
    /// <remarks>Hides <see cref="Component.Destroy"/> under the name callers know it by: through this type, it breaks.</remarks>
    public new void Destroy()
    {
        if (_isBroken)
        {
            return;
        }

        _isBroken = true;
        var pickupSpawner = spawner ?? throw new InvalidOperationException($"{this} has no spawner set");
        if (particleSystem is { } effect)
        {
            effect.Play();
            effect.Transform.SetParent(null, keepWorldPose: true);
            var lifetime = effect.Duration + effect.StartLifetime.Max;
            RemoveAfterAsync(effect.GameObject, lifetime, effect.DestroyCancellationToken).Forget(Log);
        }

        pickupSpawner.Spawn();
        if (Transform.Parent is { } parent)
        {
            RemoveAfterAsync(parent.GameObject, pickupSpawner.SpawnDelay, DestroyCancellationToken).Forget(Log);
        }
    }

    void ITriggerListener.OnTriggerEnter(Collider other)
    {
        if (other.GameObject.GetComponent<PlayerComponent>() is not null)
        {
            Destroy();
        }
    }

    private async Task RemoveAfterAsync(GameObject target, float seconds, CancellationToken token)
    {
        try
        {
            await Engine.Tasks.Delay(seconds, token);
        }
        catch (OperationCanceledException)
        {
            return;
        }

        if (!target.IsDestroyed)
        {
            target.Destroy();
        }
    }
}
