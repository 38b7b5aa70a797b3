using Duskvale.Analytics;
using Duskvale.Damage;
using Duskvale.Damage.Projectile;
using Duskvale.Events;
using Duskvale.TargetedActions;
using Engine.Core;
using Engine.Injection;
using Engine.Serialization;

namespace Duskvale.Enemies;

/// <summary>An enemy's identity and its death: the death sequence, its events, and removal a short delay after it.</summary>
/// <remarks>
/// The template binds <see cref="Die"/> to its <see cref="Damage.Health"/>'s <c>onDied</c>, so a death from any
/// hit, or from <see cref="Vanish"/>, runs it. An enemy dies once: a later <see cref="Die"/> or <see cref="Vanish"/>
/// does nothing, so no death event or kill is counted twice and the first removal time holds. Removal waits in
/// scaled time, so it stops while the game is paused.
/// </remarks>
public sealed class EnemyComponent : Component
{
    // Auto-properties, so the fields the document sets are not flagged as never written.
    [field: SerializeField, RequiredField]
    private EnemyEvent? anyDeathEvent { get; set; }

    [field: SerializeField, RequiredField]
    private EnemyEvent? anyDestroyEvent { get; set; }

    [field: SerializeField, RequiredField]
    private EnemyEvent? typeDeathEvent { get; set; }

    /// <summary>Raised when this particular enemy dies (bosses, scripted enemies); optional.</summary>
    [field: SerializeField]
    private EnemyEvent? specificDeathEvent { get; set; }

    [field: SerializeField, RequiredField]
    private UnitAnimator? animator { get; set; }

    [field: SerializeField, RequiredField]
    private Health? health { get; set; }

    /// <summary>Seconds of game time from death to removal.</summary>
    [field: SerializeField]
    private float destroyDelay { get; set; } = 0.71f;

    private ProjectileSpawnService _projectileSpawnService = null!;
    private MainAnalyticEventsSender _analyticEventsSender = null!;
    private double _deathTime;
    private bool _hasDied;

    /// <summary>Raised first in the death sequence, with this enemy.</summary>
    /// <remarks>
    /// Starts without a handler: a lone subscriber is then kept as it is, where joining a placeholder handler would
    /// make a new delegate for each enemy the character's detector first meets in a fight.
    /// </remarks>
    public event Action<EnemyComponent>? OnDied;

    public UnitAnimator Animator => animator ?? throw new InvalidOperationException($"{this} has no animator set");

    public Health Health => health ?? throw new InvalidOperationException($"{this} has no health set");

    /// <summary>The owner id of the enemy's projectiles; a new one for every enemy.</summary>
    public Guid Guid { get; set; }

    [Inject]
    public void Construct(ProjectileSpawnService projectileSpawnService, MainAnalyticEventsSender analyticEventsSender)
    {
        _projectileSpawnService = projectileSpawnService ?? throw new ArgumentNullException(nameof(projectileSpawnService));
        _analyticEventsSender = analyticEventsSender ?? throw new ArgumentNullException(nameof(analyticEventsSender));
    }

    /// <summary>The death sequence: subscribers, the death animation, the death events, the kill event; removal follows.</summary>
    public void Die()
    {
        if (_hasDied)
        {
            return;
        }

        _hasDied = true;
        OnDied?.Invoke(this);
        Animator.Die();
        Required(anyDeathEvent, nameof(anyDeathEvent)).Raise(this);
        Required(typeDeathEvent, nameof(typeDeathEvent)).Raise(this);
        specificDeathEvent?.Raise(this);
        _deathTime = Time.TimeSinceStart;
        _analyticEventsSender.SendKillEnemy(GameObject.Name, Health.DeathDamageType);
    }

    /// <summary>Removes the enemy without a fight: its live projectiles go back, then its health dies, which runs <see cref="Die"/>.</summary>
    public void Vanish()
    {
        if (_hasDied)
        {
            return;
        }

        _projectileSpawnService.DespawnAll(Guid);
        Health.Die();
    }

    protected override void Awake() => Guid = Guid.NewGuid();

    protected override void Update()
    {
        if (!Health.IsDead || Time.TimeSinceStart < _deathTime + destroyDelay)
        {
            return;
        }

        // The object is gone at the end of this frame, so this runs once.
        Required(anyDestroyEvent, nameof(anyDestroyEvent)).Raise(this);
        GameObject.Destroy();
    }

    private EnemyEvent Required(EnemyEvent? gameEvent, string field) =>
        gameEvent ?? throw new InvalidOperationException($"{this} has no {field} set");
}
