using System.Numerics;
using System.Runtime.CompilerServices;
using Duskvale.Damage;
using Duskvale.TargetedActions;
using Engine.Core;
using Engine.Navigation;
using Engine.Serialization;
using Engine.Tasks;

namespace Duskvale.Enemies.Movement;

/// <summary>Walks in to attack range and fires; while its attack recharges, backs away from a target that comes close.</summary>
/// <remarks>
/// Distances count all three axes. A retreat starts when the target is within <see cref="retreatRadius"/>, moves in
/// steps of <see cref="safeDistance"/> straight away from it, and ends once the target is farther than
/// <see cref="safeDistance"/>; then the enemy walks in again. This strategy switches the walking animation on, never off.
/// </remarks>
public sealed class HitAndRunAgentMovement : Component, IMovement
{
    /// <summary>Below this distance there is no direction away from the target.</summary>
    private const float ZeroDistance = 1e-5f;

    [RequiredField]
    public NavigationAgent? agent;

    /// <summary>The enemy walks until it is closer than this.</summary>
    public float attackRadius = 5f;

    /// <summary>At most this close, an enemy whose attack is not ready starts backing off.</summary>
    public float retreatRadius = 3f;

    /// <summary>A retreat ends beyond this distance; each retreat step is this long.</summary>
    public float safeDistance = 7f;

    /// <summary>The ranged attack; when it tells its attack from its recharge, the enemy holds still only during the attack.</summary>
    [RequiredField]
    public TargetedAction? action;

    private Transform? _target;
    private Health? _targetHealth;
    private EnemyComponent? _component;
    private CancellationToken _destroyToken;
    private IAttackState? _attackState;
    private bool _isRetreating;

    private NavigationAgent Agent => agent ?? throw Missing(nameof(agent));

    private TargetedAction Action => action ?? throw Missing(nameof(action));

    private EnemyComponent Owner => _component ?? throw Missing(nameof(EnemyComponent));

    private Transform Target => _target ?? throw new InvalidOperationException($"{this} has no target");

    void IMovement.SetTarget(Transform target)
    {
        _target = target;
        _targetHealth = target?.GameObject.GetComponent<Health>();
    }

    /// <summary>Backs away from the target while a retreat runs; starts one when the target is within <see cref="retreatRadius"/>.</summary>
    /// <param name="distanceToTarget">The squared distance to the target.</param>
    /// <returns>Whether the enemy is retreating, so it should not walk in.</returns>
    public bool IsRetreating(float distanceToTarget)
    {
        if (!_isRetreating)
        {
            if (distanceToTarget > retreatRadius * retreatRadius)
            {
                return false;
            }

            // The retreat's first step is ordered from the next frame on.
            _isRetreating = true;
            return true;
        }

        if (distanceToTarget > safeDistance * safeDistance)
        {
            _isRetreating = false;
            return false;
        }

        var position = Transform.Position;
        var away = position - Target.Position;
        var distance = away.Length();
        var direction = distance < ZeroDistance ? Vector3.Zero : away / distance;
        var walker = Agent;
        walker.IsStopped = false;
        walker.SetDestination(position + (direction * safeDistance));
        return true;
    }

    /// <summary>Walks toward the target while it is not within <see cref="attackRadius"/>.</summary>
    /// <param name="distanceToTarget">The squared distance to the target.</param>
    /// <returns>Whether the enemy was sent toward the target; false, with no order, inside the attack radius.</returns>
    public bool IsMovingToTarget(float distanceToTarget)
    {
        if (distanceToTarget < attackRadius * attackRadius)
        {
            return false;
        }

        Owner.Animator.ToggleMove(true);
        var walker = Agent;
        walker.IsStopped = false;
        walker.SetDestination(Target.Position);
        return true;
    }

    /// <summary>Starts an attack without waiting for it, for scene wiring; a failure is logged.</summary>
    public void StartAttacking() => StartAttackAsync().Forget(Log);

    /// <summary>Stops, turns to the target at the enemy's own height, and runs the attack to its end.</summary>
    [AsyncMethodBuilder(typeof(PooledTaskBuilder))]
    public async ValueTask StartAttackAsync()
    {
        var target = Target;
        Agent.IsStopped = true;
        Transform.LookAt(target.Position with { Y = Transform.Position.Y });
        await Action.ExecuteAsync(target, _destroyToken);
    }

    // The token is taken at creation: its source is made on first use, which would otherwise be a pooled enemy's first attack, mid-fight.
    protected override void Awake()
    {
        _component = GetComponent<EnemyComponent>();
        _attackState = action as IAttackState;
        _destroyToken = DestroyCancellationToken;
    }

    protected override void Update()
    {
        if (_target is null || _targetHealth is { currentHealth: <= 0 } || _attackState is { IsAttacking: true })
        {
            return;
        }

        var distance = Vector3.DistanceSquared(Transform.Position, _target.Position);
        var attack = Action;
        if (attack.IsReady)
        {
            if (!IsMovingToTarget(distance) && attack.IsReady)
            {
                StartAttacking();
            }

            return;
        }

        if (!IsRetreating(distance))
        {
            IsMovingToTarget(distance);
        }
    }

    private InvalidOperationException Missing(string part) => new($"{this} has no {part} set");
}
