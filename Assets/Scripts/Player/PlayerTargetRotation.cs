using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Engine.Serialization;

namespace Duskvale.Player;

/// <summary>While the character stands, turns it at a constant rate toward the nearest enemy its detector lists, and says when the aim holds.</summary>
/// <remarks>
/// <see cref="HasRotatedToTarget"/> tells the facing before this frame's turn, so a shot can start at the earliest in
/// the frame after the turn completes; it must update before the shooting reads it. Walking clears it every frame.
/// </remarks>
public sealed class PlayerTargetRotation : Component
{
    /// <summary>Aimed when the cosine between facing and target direction exceeds 1 minus this.</summary>
    public float deviationError = 0.05f;

    /// <summary>Degrees per second while aiming.</summary>
    public float rotationSpeed = 270f;

    /// <summary>The movement's agent: aiming waits while it walks.</summary>
    [RequiredField]
    public NavigationAgent? agent;

    private EnemyDetector _detector = null!;

    /// <summary>True in a frame that began with the character facing its target within the tolerance.</summary>
    public bool HasRotatedToTarget { get; set; }

    /// <summary>Where the current target stood when last aimed at.</summary>
    public Vector3 TargetPosition { get; set; }

    public bool HasTarget => _detector.HasEnemies;

    private NavigationAgent Agent => agent ?? throw new InvalidOperationException($"{this} has no agent set");

    /// <summary>The nearest listed enemy that is not destroyed, by 3D distance; the first listed of equally near ones.</summary>
    public Transform? FindClosestEnemy()
    {
        var position = Transform.Position;
        Transform? closest = null;
        var closestDistance = float.PositiveInfinity;
        var enemies = _detector.EnemiesInRange;
        for (var i = 0; i < enemies.Count; i++)
        {
            var enemy = enemies[i];
            if (enemy.Stage == LifecycleStage.Destroyed)
            {
                continue;
            }

            var distance = Vector3.DistanceSquared(enemy.Transform.Position, position);
            if (distance < closestDistance)
            {
                closestDistance = distance;
                closest = enemy.Transform;
            }
        }

        return closest;
    }

    protected override void Start() =>
        _detector = GameObject.GetComponentInChildren<EnemyDetector>() ?? throw new InvalidOperationException($"{this} finds no enemy detector on its object or below");

    protected override void Update()
    {
        if (Agent.IsStopped && HasTarget && FindClosestEnemy() is { } target)
        {
            TargetPosition = target.Position;
            TurnToward(TargetPosition);
            return;
        }

        HasRotatedToTarget = false;
    }

    private void TurnToward(Vector3 targetPosition)
    {
        var flat = targetPosition - Transform.Position;
        flat.Y = 0f;
        var length = flat.Length();
        var direction = length > 1e-5f ? flat / length : Vector3.Zero;
        var isAimed = Vector3.Dot(Transform.Forward, direction) > 1f - deviationError;
        if (!isAimed)
        {
            Transform.Rotation = Rotations.RotateTowards(Transform.Rotation, Rotations.LookRotation(flat), rotationSpeed * Time.DeltaTime);
        }

        HasRotatedToTarget = isAimed;
    }
}
