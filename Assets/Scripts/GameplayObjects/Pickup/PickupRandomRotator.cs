using System.Numerics;
using Engine.Core;

namespace Duskvale.GameplayObjects.Pickup;

/// <summary>Tilts a pickup skin at random each time it is enabled: its up axis aims at a random point of a disc above it.</summary>
public sealed class PickupRandomRotator : Component
{
    /// <summary>How far above the object the disc lies.</summary>
    public float height;

    public float radius;

    protected override void OnEnable()
    {
        var p = RandomDisc.Inside(Engine.Random);
        var position = Transform.Position;
        var aim = position + (Vector3.UnitY * height) + new Vector3(p.X * radius, 0f, p.Y * radius);
        Transform.Rotation = FromUp(aim - position);
    }

    /// <summary>The shortest rotation that turns the world up axis onto <paramref name="direction"/>.</summary>
    private static Quaternion FromUp(Vector3 direction)
    {
        if (direction.LengthSquared() < 1e-12f)
        {
            return Quaternion.Identity;
        }

        var to = Vector3.Normalize(direction);
        var dot = Vector3.Dot(Vector3.UnitY, to);
        if (dot < -0.999999f)
        {
            return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        }

        var axis = Vector3.Cross(Vector3.UnitY, to);
        return Quaternion.Normalize(new Quaternion(axis, 1f + dot));
    }
}
