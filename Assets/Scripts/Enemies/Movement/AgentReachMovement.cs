using System.Numerics;
using System.Runtime.CompilerServices;
using Duskvale.Damage;
using Duskvale.TargetedActions;
using Engine.Core;
using Engine.Navigation;
using Engine.Serialization;
using Engine.Tasks;

namespace Duskvale.Enemies.Movement;

/// <summary>Walks up to the target and, once within reach and facing it, runs its targeted action.</summary>
/// <remarks>
/// Reach is measured across the ground only, so a target above or below counts by its horizontal distance. The
/// enemy stands still while the action is busy or recharging, and for good once it or its target has died.
/// </remarks>
public sealed class AgentReachMovement : Component, IMovement
{
    /// <summary>Below this product of two lengths the angle between them counts as 0.</summary>
    private const float ZeroLengthProduct = 1e-15f;

    [RequiredField]
    public NavigationAgent? agent;

    /// <summary>The horizontal distance at which the enemy stops walking.</summary>
    public float stopDistance = 2f;

    [RequiredField]
    public TargetedAction? targetedAction;

    /// <summary>Degrees per second of turning toward the target.</summary>
    public float rotationSpeed;

    /// <summary>Within this many degrees the enemy counts as facing the target.</summary>
    public float arrivalAngleThreshold = 5f;

    private Transform? _target;
    private Health? _targetHealth;
    private EnemyComponent? _enemyComponent;
    private CancellationToken _destroyToken;
    private bool _shouldFollow = true;

    private NavigationAgent Agent => agent ?? throw Missing(nameof(agent));

    private TargetedAction Action => targetedAction ?? throw Missing(nameof(targetedAction));

    private EnemyComponent Owner => _enemyComponent ?? throw Missing(nameof(EnemyComponent));

    void IMovement.SetTarget(Transform target)
    {
        _target = target;
        _targetHealth = target?.GameObject.GetComponent<Health>();
    }

    /// <summary>Turns toward <paramref name="direction"/> by this frame's share of <see cref="rotationSpeed"/>.</summary>
    /// <returns>Whether the enemy now faces along <paramref name="direction"/> within <see cref="arrivalAngleThreshold"/>.</returns>
    public bool TryFaceTarget(Vector3 direction)
    {
        // With the target straight above or below there is no way to face: the enemy keeps its rotation.
        if (direction.LengthSquared() > 0f)
        {
            var goal = Rotations.LookRotation(direction, Rotations.Up);
            Transform.Rotation = Rotations.RotateTowards(Transform.Rotation, goal, rotationSpeed * Time.DeltaTime);
        }

        return AngleBetween(direction, Transform.Forward) <= arrivalAngleThreshold;
    }

    /// <summary>Runs the action against the target, holding the enemy still until it ends.</summary>
    /// <remarks>The enemy's destruction cancels the action, and the enemy then never follows again.</remarks>
    [AsyncMethodBuilder(typeof(PooledTaskBuilder))]
    public async ValueTask ExecuteAction()
    {
        var target = _target ?? throw new InvalidOperationException($"{this} has no target to act on");
        _shouldFollow = false;
        await Action.ExecuteAsync(target, _destroyToken);
        _shouldFollow = true;
    }

    // The token is taken at creation: its source is made on first use, which would otherwise be a pooled enemy's first attack, mid-fight.
    protected override void Awake()
    {
        _enemyComponent = GetComponent<EnemyComponent>();
        _destroyToken = DestroyCancellationToken;
    }

    protected override void Update()
    {
        if (!_shouldFollow
            || _target is null
            || _targetHealth is { IsDead: true }
            || !_target.GameObject.IsActiveInHierarchy
            || Owner.Health.IsDead
            || !Action.IsReady)
        {
            return;
        }

        var toTarget = _target.Position - Transform.Position;
        var direction = toTarget with { Y = 0f };
        var faced = TryFaceTarget(direction);
        var walker = Agent;
        if (direction.LengthSquared() > stopDistance * stopDistance)
        {
            walker.IsStopped = false;
            Owner.Animator.ToggleMove(true);
            walker.SetDestination(_target.Position);
            return;
        }

        walker.IsStopped = true;
        walker.ResetPath();
        Owner.Animator.ToggleMove(false);
        if (faced && Action.IsReady)
        {
            ExecuteAction().Forget(Log);
        }
    }

    private static float AngleBetween(Vector3 from, Vector3 to)
    {
        var lengths = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (lengths < ZeroLengthProduct)
        {
            return 0f;
        }

        var cosine = Math.Clamp(Vector3.Dot(from, to) / lengths, -1f, 1f);
        return MathF.Acos(cosine) * (180f / MathF.PI);
    }

    private InvalidOperationException Missing(string part) => new($"{this} has no {part} set");
}
