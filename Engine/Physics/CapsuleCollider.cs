/*
 * Turns a radius, height and local axis into a world-space segment with a radius, recomputed after
 * a setter only while the collider is registered.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>A cylinder with rounded ends along one local axis; <see cref="Height"/> includes both ends.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private CapsuleDirection _direction = CapsuleDirection.Y;

    public float Radius
    {
        get => _radius;
        set
        {
            // CheckSize throws on NaN or a negative before the assignment, so a rejected value
            // leaves the old radius.
            _radius = CheckSize(value, nameof(Radius));
            OnShapeChanged();
        }
    }

    public float Height
    {
        get => _height;
        set
        {
            _height = CheckSize(value, nameof(Height));
            OnShapeChanged();
        }
    }

    public CapsuleDirection Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            OnShapeChanged();
        }
    }

    internal override WorldShape ComputeShape()
    {
        var scale = Vector3.Abs(Transform.LossyScale);
        // The larger cross-axis scale sets the radius, keeping the capsule round: along Y, scales
        // X 1 and Z 3 triple it.
        var (axis, lengthScale, radiusScale) = _direction switch
        {
            CapsuleDirection.X => (Vector3.UnitX, scale.X, MathF.Max(scale.Y, scale.Z)),
            CapsuleDirection.Z => (Vector3.UnitZ, scale.Z, MathF.Max(scale.X, scale.Y)),
            _ => (Vector3.UnitY, scale.Y, MathF.Max(scale.X, scale.Z)),
        };
        var radius = _radius * radiusScale;
        // The default sizes at scale 1 give 2 / 2 - 0.5 = 0.5; clamping at 0 turns a capsule
        // shorter than its diameter into a sphere.
        var halfSegment = MathF.Max(0f, (_height * lengthScale / 2f) - radius);
        var center = Transform.TransformPoint(Center);
        var worldAxis = Transform.TransformDirection(axis) * halfSegment;
        return WorldShape.Capsule(center - worldAxis, center + worldAxis, radius);
    }
}
