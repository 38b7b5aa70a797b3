using Duskvale.Player;
using Engine.Core;
using Engine.Physics;
using Engine.Serialization;

namespace Duskvale.Damage;

/// <summary>A damage aura: hurts every health inside its sphere trigger at a fixed interval, and once as it enters.</summary>
/// <remarks>
/// <para>
/// Only colliders on <see cref="hitLayer"/> that carry a <see cref="Health"/> are tracked, in order of entry and
/// without a test for duplicates, so an object with two colliders is listed, and hit, twice. Which layers can reach
/// the trigger at all is the physics layer matrix's business: the aura filters nothing beyond <see cref="hitLayer"/>.
/// </para>
/// <para>
/// Ticks keep their own rhythm: the timer resets at every interval, also when nobody is inside. The dead and the
/// destroyed are dropped every frame before the tick; a destroyed object's exit finds no health on it any more, so
/// without that an aura would go on hitting it.
/// </para>
/// </remarks>
public sealed class TriggerStayDamageDealer : Component, ITriggerListener
{
    private const int InitialTargetCapacity = 4;

    /// <summary>Raised after each tick that hurt at least one target, with <see cref="damagePerInterval"/>.</summary>
    public EventList<int> OnDamageDealt = new();

    public LayerMask hitLayer;
    public int damagePerInterval = 1;

    /// <summary>Seconds between ticks.</summary>
    public float interval = 1f;

    /// <summary>The trigger; its radius is the aura's reach.</summary>
    public SphereCollider? collider;

    public bool damageOnEnter = true;
    public DamageType type;

    // Sized up front, so the first targets an aura meets, which may be late in a fight, allocate nothing then.
    private readonly List<Health> _enemies = new(InitialTargetCapacity);
    private float _damageTimer;

    /// <summary>The trigger sphere, which the document must set.</summary>
    public SphereCollider Sphere => collider ?? throw new InvalidOperationException($"damage aura '{GameObject.Name}' has no collider set");

    /// <summary>The healths inside, in order of entry.</summary>
    internal IReadOnlyList<Health> Enemies => _enemies;

    /// <summary>Takes the inner light of <paramref name="currentLevel"/>: its damage, and its radius as the reach at once; the interval stays.</summary>
    public void SetStats(PlayerLevel currentLevel)
    {
        ArgumentNullException.ThrowIfNull(currentLevel);
        damagePerInterval = currentLevel.innerLightDamage;
        Sphere.Radius = currentLevel.innerLightRadius;
    }

    /// <summary>Sets the damage and the interval; the reach stays.</summary>
    public void SetStatsDirect(int newDamage, float newInterval)
    {
        damagePerInterval = newDamage;
        interval = newInterval;
    }

    void ITriggerListener.OnTriggerEnter(Collider other)
    {
        if (!TryGetHealth(other, out var health))
        {
            return;
        }

        _enemies.Add(health);
        if (damageOnEnter && damagePerInterval >= 1)
        {
            health.TakeDamage(damagePerInterval, type);
        }
    }

    void ITriggerListener.OnTriggerExit(Collider other)
    {
        if (TryGetHealth(other, out var health))
        {
            _enemies.Remove(health);
        }
    }

    protected override void Update()
    {
        _damageTimer += Time.DeltaTime;
        for (var i = _enemies.Count - 1; i >= 0; i--)
        {
            var enemy = _enemies[i];
            if (enemy.currentHealth <= 0 || enemy.Stage == LifecycleStage.Destroyed)
            {
                _enemies.RemoveAt(i);
            }
        }

        if (_damageTimer < interval)
        {
            return;
        }

        _damageTimer = 0f;
        if (_enemies.Count == 0 || damagePerInterval < 1)
        {
            return;
        }

        // A hit's handlers may end this aura (a death that disables it clears the list), so the bound is read anew.
        for (var i = 0; i < _enemies.Count; i++)
        {
            _enemies[i].TakeDamage(damagePerInterval, type);
        }

        OnDamageDealt.Invoke(damagePerInterval);
    }

    protected override void OnDisable() => _enemies.Clear();

    private bool TryGetHealth(Collider other, out Health health)
    {
        health = null!;
        return hitLayer.Contains(other.GameObject.Layer) && other.GameObject.TryGetComponent(out health);
    }
}
