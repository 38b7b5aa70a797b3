using System.Numerics;
using System.Runtime.CompilerServices;
using Duskvale.Damage;
using Duskvale.Damage.Projectile;
using Duskvale.Enemies;
using Engine.Content;
using Engine.Core;
using Engine.Injection;
using Engine.Serialization;
using Engine.Tasks;

namespace Duskvale.TargetedActions;

/// <summary>A fan of shots launched from <see cref="FirePoint"/> at the attack clip's pointer.</summary>
/// <remarks>
/// The cooldown counts from the attack's start, so an attack holds the spawner for the longer of its clip and
/// <see cref="attackCooldown"/>. Shots are listed under the enemy's <see cref="EnemyComponent.Guid"/>, or under an id
/// of this spawner's own when it has no enemy, so <see cref="DestroyAllProjectiles"/> returns only shots that are
/// still live and still this owner's, never one a pool has handed to another shooter since.
/// </remarks>
public sealed class ProjectileArcSpawner : TargetedAction, IAttackState
{
    public int damage = 4;

    public float attackSpeed = 1f;

    /// <summary>Least seconds from one attack's start to the next.</summary>
    public float attackCooldown = 1f;

    public int projectileCount = 3;

    /// <summary>Total degrees of the fan about the world's vertical axis.</summary>
    public float arcAngle = 45f;

    /// <summary>Which attack clip plays.</summary>
    public int attackIndex;

    public TemplateRef<DamageProjectile> projectilePrefab;

    [field: SerializeField]
    private EnemyComponent? enemyComponent { get; set; }

    [field: SerializeField, RequiredField]
    private Health? health { get; set; }

    [field: SerializeField, RequiredField]
    private UnitAnimator? animator { get; set; }

    [field: SerializeField, RequiredField]
    private Transform? firePoint { get; set; }

    private readonly Guid _ownId = Guid.NewGuid();
    private ProjectileSpawnService _projectileSpawnService = null!;
    private DamageProjectile.Data? _damageData;
    private bool _inCooldown;

    public bool IsAttacking { get; private set; }

    public override bool IsReady => !IsAttacking && !_inCooldown;

    public Transform FirePoint => firePoint ?? throw new InvalidOperationException($"{this} has no fire point set");

    private UnitAnimator Animator => animator ?? throw new InvalidOperationException($"{this} has no animator set");

    private Health Health => health ?? throw new InvalidOperationException($"{this} has no health set");

    private Guid Owner => enemyComponent is null ? _ownId : enemyComponent.Guid;

    [Inject]
    public void Construct(ProjectileSpawnService projectileSpawnService) =>
        _projectileSpawnService = projectileSpawnService ?? throw new ArgumentNullException(nameof(projectileSpawnService));

    /// <summary>Sets the damage of later shots, with launch data made afresh from the fire point.</summary>
    public void SetDamageData(int damage)
    {
        this.damage = damage;
        _damageData = new DamageProjectile.Data(FirePoint, damage);
    }

    /// <summary>Returns every live shot this spawner's owner still holds.</summary>
    public void DestroyAllProjectiles() => _projectileSpawnService.DespawnAll(Owner);

    [AsyncMethodBuilder(typeof(PooledTaskBuilder))]
    public override async ValueTask ExecuteAsync(Transform target, CancellationToken cancellationToken)
    {
        IsAttacking = true;
        var cooldown = Engine.Tasks.DelayPooled(attackCooldown, cancellationToken);
        var remaining = await Animator.AttackAsync(attackSpeed, attackIndex, cancellationToken);
        if (Health.IsDead)
        {
            return;
        }

        for (var i = 0; i < projectileCount; i++)
        {
            Launch(FanAngle(i, projectileCount, arcAngle));
        }

        await Engine.Tasks.DelayPooled(remaining / 1000f, cancellationToken);
        IsAttacking = false;
        _inCooldown = true;
        await cooldown;
        _inCooldown = false;
    }

    // Made at wake, not at the first attack: a pooled enemy's first attack comes in the middle of a fight.
    protected override void Awake() => _damageData ??= new DamageProjectile.Data(FirePoint, damage);

    /// <summary>Degrees of shot <paramref name="index"/> off the fire point's forward axis: spread evenly over <paramref name="arcAngle"/>, straight for one shot.</summary>
    public static float FanAngle(int index, int count, float arcAngle) =>
        count == 1 ? 0f : -arcAngle / 2f + index * arcAngle / (count - 1);

    private void Launch(float angle)
    {
        var projectile = _projectileSpawnService.Spawn(Owner, projectilePrefab, _damageData ?? throw new InvalidOperationException($"{this} attacks before it woke"));
        var forward = Vector3.Transform(FirePoint.Forward, Rotations.Euler(0f, angle, 0f));
        projectile.Transform.Rotation = Rotations.LookRotation(forward);
    }
}
