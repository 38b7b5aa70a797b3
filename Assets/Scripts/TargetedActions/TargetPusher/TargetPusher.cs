using System.Numerics;
using Duskvale.Damage.Projectile;
using Duskvale.Player;
using Engine.Animation;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using Engine.Serialization;

namespace Duskvale.TargetedActions.TargetPusher;

/// <summary>Clears room round the player: pushes every unit in reach straight away, makes the player invincible for the push, and returns the shots close to it.</summary>
/// <remarks>
/// <para>
/// A push runs in the frame's update for <see cref="pushDuration"/> seconds of scaled time, its first step at once
/// inside <see cref="Execute"/>. A unit has one push at a time: a later <see cref="Execute"/> restarts it from the new
/// direction. A unit with a <see cref="NavigationAgent"/> is moved over the walkable area and reads
/// <see cref="pushCurve"/> at the elapsed seconds; it stops early when its agent is disabled or leaves the area. Any
/// other unit's transform is moved across the ground and reads the curve at the fraction of the push, so a curve
/// over 0..1 shapes a plain object's whole push but only the first second of an agent's.
/// </para>
/// <para>
/// Both queries fill one reused buffer of 32 colliders: what lies beyond the first 32 found is left alone. A shot is
/// returned once, however many of its colliders are found, and only while it is live. Running pushes end when the
/// pusher stops, as when the player's object is deactivated or destroyed.
/// </para>
/// </remarks>
public sealed partial class TargetPusher : Component
{
    private const int ResultSlots = 32;
    private const float ZeroDirectionLength = 1e-5f;

    /// <summary>Raised by every <see cref="Execute"/>, whether or not anything was in reach.</summary>
    public EventList onInvoked = new();

    /// <summary>The layers of the units to push.</summary>
    public LayerMask hitLayer;

    /// <summary>Seconds of each push and of the player's invincibility.</summary>
    public float pushDuration = 2f;

    /// <summary>Units per second at a curve value of 1.</summary>
    public float pushForce = 10f;

    public float pushRadius = 10f;

    /// <summary>The speed factor over the push: over seconds for an agent, over the fraction 0..1 for a plain object.</summary>
    public AnimationCurve pushCurve = AnimationCurve.Linear(0f, 1f, 1f, 0f);

    public float projectileDestroyRadius = 6f;

    /// <summary>The layers of the shots to return.</summary>
    public LayerMask projectileHitLayer;

    private readonly Dictionary<NavigationAgent, Push> _agentPushes = [];
    private readonly Dictionary<Transform, Push> _objectPushes = [];
    private readonly List<Push> _running = [];
    private readonly Stack<Push> _spare = new();
    private readonly Collider[] _results = new Collider[ResultSlots];

    /// <summary>Pushes the units in reach away, makes <paramref name="playerComponent"/> invincible for the push, and returns the shots near it.</summary>
    /// <exception cref="InvalidOperationException">The player's object has no <see cref="InvincibilityBehaviour"/>.</exception>
    public void Execute(PlayerComponent playerComponent)
    {
        ArgumentNullException.ThrowIfNull(playerComponent);
        var origin = Transform.Position;
        var found = Engine.Physics.OverlapSphere(origin, pushRadius, _results, hitLayer);
        for (var i = 0; i < found; i++)
        {
            var unit = _results[i].GameObject;
            if (unit.Transform.IsChildOf(Transform) || unit.TryGetComponent<PushResistant>(out _))
            {
                continue;
            }

            var away = unit.Transform.Position - origin;
            if (unit.TryGetComponent<NavigationAgent>(out var agent))
            {
                StartPush(_agentPushes, agent, agent, agent.Transform, Normalize(away));
            }
            else
            {
                StartPush(_objectPushes, unit.Transform, null, unit.Transform, Normalize(Normalize(away) with { Y = 0f }));
            }
        }

        onInvoked.Invoke();
        var invincibility = playerComponent.GetComponent<InvincibilityBehaviour>()
            ?? throw new InvalidOperationException($"{playerComponent.GameObject.Name} has no InvincibilityBehaviour for {this}");
        invincibility.EnableInvincibility(pushDuration);
        ReturnShots(origin);
    }

    protected override void Update()
    {
        var frame = Time.FrameCount;
        var deltaTime = Time.DeltaTime;
        for (var i = _running.Count - 1; i >= 0; i--)
        {
            var push = _running[i];
            if (push.LastStepFrame != frame && !Step(push, frame, deltaTime))
            {
                _running.RemoveAt(i);
                Forget(push);
            }
        }
    }

    protected override void OnDisable()
    {
        foreach (var push in _running)
        {
            Recycle(push);
        }

        _running.Clear();
        _agentPushes.Clear();
        _objectPushes.Clear();
    }

    private static Vector3 Normalize(Vector3 value)
    {
        var length = value.Length();
        return length > ZeroDirectionLength ? value / length : Vector3.Zero;
    }

    private void StartPush<TUnit>(Dictionary<TUnit, Push> pushes, TUnit unit, NavigationAgent? agent, Transform target, Vector3 direction)
        where TUnit : notnull
    {
        if (pushes.Remove(unit, out var previous))
        {
            _running.Remove(previous);
            Recycle(previous);
        }

        var push = _spare.Count > 0 ? _spare.Pop() : new Push();
        push.Begin(agent, target, direction);
        if (Step(push, Time.FrameCount, Time.DeltaTime))
        {
            pushes.Add(unit, push);
            _running.Add(push);
        }
        else
        {
            Recycle(push);
        }
    }

    /// <summary>One frame of a push; false once it has ended.</summary>
    private bool Step(Push push, int frame, float deltaTime)
    {
        push.LastStepFrame = frame;
        if (push.Agent is { } agent)
        {
            if (!(push.Elapsed < pushDuration) || !agent.IsActiveAndEnabled || !agent.IsOnWalkableArea)
            {
                return false;
            }

            agent.Move(push.Direction * (pushForce * pushCurve.Evaluate(push.Elapsed) * deltaTime));
        }
        else
        {
            if (!(push.Elapsed < pushDuration) || push.Target.GameObject.IsDestroyed)
            {
                return false;
            }

            var fraction = Math.Clamp(push.Elapsed / pushDuration, 0f, 1f);
            push.Target.Translate(push.Direction * (pushForce * pushCurve.Evaluate(fraction) * deltaTime));
        }

        push.Elapsed += deltaTime;
        return true;
    }

    private void Forget(Push push)
    {
        if (push.Agent is { } agent)
        {
            _agentPushes.Remove(agent);
        }
        else
        {
            _objectPushes.Remove(push.Target);
        }

        Recycle(push);
    }

    private void Recycle(Push push)
    {
        push.Clear();
        _spare.Push(push);
    }

    private void ReturnShots(Vector3 origin)
    {
        var found = Engine.Physics.OverlapSphere(origin, projectileDestroyRadius, _results, projectileHitLayer);
        for (var i = 0; i < found; i++)
        {
            // A returned shot is no longer live: a second collider of it finds it so and leaves it.
            if (_results[i].GameObject.TryGetComponent<DamageProjectile>(out var projectile) && projectile.IsActiveAndEnabled)
            {
                projectile.Dispose();
            }
        }
    }
}
