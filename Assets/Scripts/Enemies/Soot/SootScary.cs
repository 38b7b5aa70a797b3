using Duskvale.Damage;
using Engine.Core;
using Engine.Physics;

namespace Duskvale.Enemies.Soot;

/// <summary>A trigger that kills every soot creature entering it with one hit of its whole health.</summary>
/// <remarks>The hit goes through <see cref="Health.TakeDamage"/>, so an invincible creature lives.</remarks>
public sealed class SootScary : Component, ITriggerListener
{
    public LayerMask hitLayer;

    void ITriggerListener.OnTriggerEnter(Collider other)
    {
        var target = other.GameObject;
        if (!hitLayer.Contains(target.Layer) || target.GetComponent<SootEnemy>() is null)
        {
            return;
        }

        if (!target.TryGetComponent<Health>(out var health))
        {
            Log.LogError("Дайте угольному человеку здоровья!", this);
            return;
        }

        health.TakeDamage(health.currentHealth, DamageType.Default);
    }
}
