using System.Numerics;

namespace Engine.Physics;

/// <summary>A box turned with its object; <see cref="Size"/> is its full extent along each local axis.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set
        {
            CheckSize(value.X, nameof(Size));
            CheckSize(value.Y, nameof(Size));
            CheckSize(value.Z, nameof(Size));
            _size = value;
            OnShapeChanged();
        }
    }

    internal override WorldShape ComputeShape() =>
        WorldShape.Box(Transform.TransformPoint(Center), Transform.Rotation, _size / 2f * Vector3.Abs(Transform.LossyScale));
}
