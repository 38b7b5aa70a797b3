using Engine.Core;
using Engine.Serialization;

namespace Duskvale.Damage;

/// <summary>The hit points of everything that can be hurt: every hit goes through <see cref="TakeDamage"/>, every heal through <see cref="Heal"/> or <see cref="SetHeal"/>.</summary>
/// <remarks>Other components read and write the open fields directly (levels set the maximum, revive sets the current value).</remarks>
public sealed class Health : Component
{
    public EventList onDied = new();

    /// <summary>Raised on every accepted hit with the new, unclamped current health and the maximum.</summary>
    public EventList<int, int> onDamaged = new();

    /// <summary>Raised on every heal that is not refused, with the current and maximum health.</summary>
    public EventList<int, int> onHealed = new();

    public float outsideOfLightAmplifier = 1f;
    public int maxHealth = 100;
    public int currentHealth;

    /// <summary>Draws the numbers of hits and heals; none are drawn without one.</summary>
    public NumberParticleDrawer? numberParticleDrawer;

    public bool isInvincible;

    private LightChecker? _lightChecker;

    public DamageType DeathDamageType { get; set; }

    public bool IsDead => currentHealth <= 0;

    public bool IsMaxHealth => maxHealth == currentHealth;

    protected override void Awake()
    {
        currentHealth = maxHealth;
        _lightChecker = GetComponent<LightChecker>();
    }

    public void TakeDamage(int damage, DamageType damageInfo)
    {
        if (currentHealth < 1 || isInvincible)
        {
            return;
        }

        var isInsideLight = _lightChecker is not null && _lightChecker.isInsideLight;
        if (!isInsideLight)
        {
            damage = (int)MathF.Round(outsideOfLightAmplifier * damage, MidpointRounding.ToEven);
        }

        currentHealth -= damage;
        onDamaged.Invoke(currentHealth, maxHealth);
        numberParticleDrawer?.DrawDamage(damage, isInsideLight);
        if (currentHealth <= 0)
        {
            DeathDamageType = damageInfo;
            Die();
        }
    }

    /// <summary>Kills at once. It checks nothing: a second call raises <see cref="onDied"/> again, as scene wiring expects.</summary>
    public void Die()
    {
        currentHealth = 0;
        onDied.Invoke();
    }

    public void Heal(int count)
    {
        if (currentHealth <= 0)
        {
            return;
        }

        if (currentHealth == maxHealth)
        {
            onHealed.Invoke(currentHealth, currentHealth);
            return;
        }

        var before = currentHealth;
        currentHealth = Math.Min(maxHealth, currentHealth + count);
        numberParticleDrawer?.DrawHeal(currentHealth - before);
        onHealed.Invoke(currentHealth, maxHealth);
    }

    /// <summary>Raises health to at least <paramref name="healthPercentage"/> of the maximum, rounded up; never lowers it.</summary>
    public void SetHeal(float healthPercentage)
    {
        if (currentHealth <= 0)
        {
            return;
        }

        // Multiplied first: 30 / 100 × 100 comes out a hair above 30 in single precision and would round up to 31.
        var target = (int)MathF.Ceiling(healthPercentage * maxHealth / 100f);
        var missing = target - currentHealth;
        if (missing > 0)
        {
            Heal(missing);
        }
    }

    public void ToggleInvincibility(bool value) => isInvincible = value;
}
