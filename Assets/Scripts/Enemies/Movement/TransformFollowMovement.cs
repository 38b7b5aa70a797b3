using System.Numerics;
using Duskvale.Damage;
using Engine.Core;

namespace Duskvale.Enemies.Movement;

/// <summary>Slides straight at the target through the air, without a walkable area, keeping its height.</summary>
/// <remarks>
/// The step is the horizontal part of the unit direction to the target, so a target above or below slows the
/// approach. The enemy's forward axis points horizontally away from the target, against its travel.
/// </remarks>
public sealed class TransformFollowMovement : Component, IMovement
{
    /// <summary>Below this distance there is no direction to the target.</summary>
    private const float ZeroDistance = 1e-5f;

    /// <summary>World units per second; the difficulty scaler sets it.</summary>
    public float speed = 5f;

    private Transform? _target;
    private Health? _targetHealth;

    void IMovement.SetTarget(Transform target)
    {
        _target = target;
        _targetHealth = target?.GameObject.GetComponent<Health>();
    }

    protected override void Update()
    {
        if (_target is null || _targetHealth is { currentHealth: <= 0 })
        {
            return;
        }

        var toTarget = _target.Position - Transform.Position;
        var distance = toTarget.Length();
        if (distance < ZeroDistance)
        {
            return;
        }

        var direction = toTarget / distance;
        var across = new Vector3(direction.X, 0f, direction.Z);
        if (across.LengthSquared() > 0f)
        {
            Transform.Rotation = Rotations.LookRotation(-across, Rotations.Up);
        }

        Transform.Position += across * (speed * Time.DeltaTime);
    }
}
