namespace Engine.Physics;

/// <summary>A sphere around the collider's centre; its radius grows with the object's largest scale.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = CheckSize(value, nameof(Radius));
            OnShapeChanged();
        }
    }

    internal override WorldShape ComputeShape() =>
        WorldShape.Sphere(Transform.TransformPoint(Center), _radius * LargestScale(Transform.LossyScale));
}
