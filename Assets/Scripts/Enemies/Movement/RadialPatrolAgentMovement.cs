using System.Numerics;
using Engine.Core;
using Engine.Injection;
using Engine.Navigation;

namespace Duskvale.Enemies.Movement;

/// <summary>Walks from one random point to the next around where the enemy started, pausing at each; needs no target.</summary>
/// <remarks>
/// The points lie on a sphere round the starting point, so most float above or below the ground; the agent takes
/// each onto the walkable area. A point the agent refuses leaves it standing, and the next pause ends in a new one.
/// The pause runs down only while the agent stands, so a long walk does not eat into it.
/// </remarks>
public sealed class RadialPatrolAgentMovement : Component
{
    /// <summary>How far from the starting point the patrol points lie.</summary>
    public float circleRadius = 10f;

    /// <summary>Seconds before the first patrol move.</summary>
    public float initDelay = 1f;

    /// <summary>Seconds of pause after arriving at a patrol point.</summary>
    public float patrolDelay = 1f;

    /// <summary>The pause varies by up to this many seconds either way.</summary>
    public float delayRandomSpread = 0.5f;

    private NavigationAgent? _agent;
    private EnemyComponent? _enemyComponent;
    private IRandomSource _random = null!;
    private Vector3 _startingPoint;
    private Vector3 _currentDirection;
    private float _initDelayLeft;
    private float _remainDelay;

    private NavigationAgent Agent => _agent ?? throw Missing(nameof(NavigationAgent));

    private EnemyComponent Owner => _enemyComponent ?? throw Missing(nameof(EnemyComponent));

    [Inject]
    public void Construct(IRandomSource random) => _random = random ?? throw new ArgumentNullException(nameof(random));

    /// <summary>Chooses the next patrol point without walking there.</summary>
    public void SetRandomTarget() => _currentDirection = NextPoint();

    protected override void Awake()
    {
        _agent = GetComponent<NavigationAgent>();
        _enemyComponent = GetComponent<EnemyComponent>();
        _startingPoint = Transform.Position;
        _initDelayLeft = initDelay;
    }

    protected override void Update()
    {
        var walker = Agent;
        if (!walker.IsActiveAndEnabled)
        {
            return;
        }

        var deltaTime = Time.DeltaTime;
        if (_initDelayLeft > 0f)
        {
            _initDelayLeft -= deltaTime;
            return;
        }

        // A path still being planned counts as one: the agent is about to walk.
        if (_remainDelay <= 0f && !IsWalking(walker))
        {
            SetRandomTarget();
            walker.SetDestination(_currentDirection);
            _remainDelay = patrolDelay + ((_random.NextValue() * 2f) - 1f) * delayRandomSpread;
        }

        var isWalking = IsWalking(walker);
        if (!isWalking && _remainDelay > 0f)
        {
            _remainDelay -= deltaTime;
        }

        Owner.Animator.ToggleMove(isWalking);
    }

    private static bool IsWalking(NavigationAgent walker) => walker.HasPath || walker.PathPending;

    /// <summary>A point on the sphere of <see cref="circleRadius"/> round the start, uniform over its surface.</summary>
    private Vector3 NextPoint()
    {
        var height = (_random.NextValue() * 2f) - 1f;
        var turn = _random.NextValue() * 2f * MathF.PI;
        var across = MathF.Sqrt(MathF.Max(0f, 1f - (height * height)));
        var onSphere = new Vector3(across * MathF.Cos(turn), height, across * MathF.Sin(turn));
        return _startingPoint + (onSphere * circleRadius);
    }

    private InvalidOperationException Missing(string part) => new($"{this} has no {part}");
}
