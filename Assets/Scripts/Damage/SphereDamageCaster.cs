using System.Runtime.CompilerServices;
using Duskvale.Enemies;
using Duskvale.TargetedActions;
using Engine.Core;
using Engine.Physics;
using Engine.Serialization;
using Engine.Tasks;

namespace Duskvale.Damage;

/// <summary>A melee blow: at the attack clip's pointer, damages each health in a sphere round <see cref="HitPoint"/>.</summary>
/// <remarks>
/// The query fills a buffer of <see cref="maxTargets"/> colliders made once at creation, so colliders found beyond it
/// are not hit. An owner dead by the pointer deals nothing.
/// </remarks>
public sealed class SphereDamageCaster : TargetedAction
{
    public float attackSpeed = 1f;

    /// <summary>Reach of the blow round the hit point.</summary>
    public float radius = 1f;

    public int damage = 5;

    public LayerMask hitLayer;

    /// <summary>How many colliders one blow considers.</summary>
    public int maxTargets = 1;

    /// <summary>Raised once per health damaged.</summary>
    public EventList onDamageDealt = new();

    [field: SerializeField, RequiredField]
    private Transform? hitPoint { get; set; }

    [field: SerializeField, RequiredField]
    private EnemyComponent? component { get; set; }

    private Collider[] _hitColliders = [];
    private bool _isAttacking;

    public Transform HitPoint => hitPoint ?? throw new InvalidOperationException($"{this} has no hit point set");

    public EnemyComponent Owner => component ?? throw new InvalidOperationException($"{this} has no owner set");

    public override bool IsReady => !_isAttacking;

    [AsyncMethodBuilder(typeof(PooledTaskBuilder))]
    public override async ValueTask ExecuteAsync(Transform target, CancellationToken cancellationToken)
    {
        _isAttacking = true;
        var remaining = await Owner.Animator.AttackAsync(attackSpeed, 0, cancellationToken);
        if (Owner.Health.IsDead)
        {
            _isAttacking = false;
            return;
        }

        DealBlow();
        await Engine.Tasks.DelayPooled(remaining / 1000f, cancellationToken);
        _isAttacking = false;
    }

    protected override void Awake() => _hitColliders = new Collider[Math.Max(0, maxTargets)];

    private void DealBlow()
    {
        var found = Engine.Physics.OverlapSphere(HitPoint.Position, radius, _hitColliders, hitLayer);
        for (var i = 0; i < found; i++)
        {
            if (_hitColliders[i].GameObject.TryGetComponent<Health>(out var health))
            {
                health.TakeDamage(damage, DamageType.Default);
                onDamageDealt.Invoke();
            }
        }
    }
}
