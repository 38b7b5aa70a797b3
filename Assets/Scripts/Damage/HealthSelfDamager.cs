using Engine.Core;

namespace Duskvale.Damage;

/// <summary>Hurts its own object: once when it starts if <see cref="damageOnStart"/> is set, and whenever scene wiring calls <see cref="DoSelfDamage"/>.</summary>
public sealed class HealthSelfDamager : Component
{
    public bool damageOnStart;
    public int damageAmount;

    /// <summary>The health to hurt; the one on this object when not set.</summary>
    public Health? health;

    public void DoSelfDamage() => Target.TakeDamage(damageAmount, DamageType.Default);

    protected override void Start()
    {
        if (damageOnStart)
        {
            DoSelfDamage();
        }
    }

    private Health Target => health ??= GetComponent<Health>()
        ?? throw new InvalidOperationException($"self-damager on '{GameObject.Name}' has no health to hurt");
}
