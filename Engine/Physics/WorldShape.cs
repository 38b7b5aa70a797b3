using System.Numerics;

namespace Engine.Physics;

/// <summary>A collider's shape placed in the world: a core (point, segment or box) grown by a radius.</summary>
/// <remarks>
/// A sphere is a point core, a capsule a segment core, both with a radius; a box is a solid oriented core with no
/// radius. Distances between shapes reduce to distances between cores, which keeps every shape pair to a few cases.
/// </remarks>
internal readonly struct WorldShape
{
    private WorldShape(ShapeKind kind, Vector3 start, Vector3 end, float radius, Quaternion rotation, Vector3 halfExtents)
    {
        Kind = kind;
        Start = start;
        End = end;
        Radius = radius;
        Rotation = rotation;
        HalfExtents = halfExtents;
    }

    public ShapeKind Kind { get; }

    /// <summary>The sphere's centre, the capsule's first end or the box's centre.</summary>
    public Vector3 Start { get; }

    /// <summary>The capsule's second end; the start for the other kinds.</summary>
    public Vector3 End { get; }

    public float Radius { get; }

    public Quaternion Rotation { get; }

    public Vector3 HalfExtents { get; }

    public bool IsBox => Kind == ShapeKind.Box;

    public Aabb Bounds
    {
        get
        {
            if (!IsBox)
            {
                var extent = new Vector3(Radius);
                return new Aabb(Vector3.Min(Start, End) - extent, Vector3.Max(Start, End) + extent);
            }

            // The box's extent along each world axis is the sum of its rotated half axes' projections.
            var m = Matrix4x4.CreateFromQuaternion(Rotation);
            var half = new Vector3(
                (MathF.Abs(m.M11) * HalfExtents.X) + (MathF.Abs(m.M21) * HalfExtents.Y) + (MathF.Abs(m.M31) * HalfExtents.Z),
                (MathF.Abs(m.M12) * HalfExtents.X) + (MathF.Abs(m.M22) * HalfExtents.Y) + (MathF.Abs(m.M32) * HalfExtents.Z),
                (MathF.Abs(m.M13) * HalfExtents.X) + (MathF.Abs(m.M23) * HalfExtents.Y) + (MathF.Abs(m.M33) * HalfExtents.Z));
            return new Aabb(Start - half, Start + half);
        }
    }

    public static WorldShape Sphere(Vector3 center, float radius) =>
        new(ShapeKind.Sphere, center, center, radius, Quaternion.Identity, Vector3.Zero);

    public static WorldShape Capsule(Vector3 start, Vector3 end, float radius) =>
        new(ShapeKind.Capsule, start, end, radius, Quaternion.Identity, Vector3.Zero);

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents) =>
        new(ShapeKind.Box, center, center, 0f, rotation, halfExtents);

    public WorldShape Translated(Vector3 offset) => new(Kind, Start + offset, End + offset, Radius, Rotation, HalfExtents);

    /// <summary>The point of the core nearest to <paramref name="point"/>.</summary>
    public Vector3 CoreClosestPoint(Vector3 point) => Kind switch
    {
        ShapeKind.Sphere => Start,
        ShapeKind.Capsule => Vector3.Lerp(Start, End, ShapeGeometry.SegmentParameter(Start, End, point)),
        _ => Start + Vector3.Transform(Vector3.Clamp(ToLocal(point), -HalfExtents, HalfExtents), Rotation),
    };

    /// <summary>The point of the shape nearest to <paramref name="point"/>: the point itself when it is inside.</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        var core = CoreClosestPoint(point);
        var offset = point - core;
        var distance = offset.Length();
        return distance <= Radius ? point : core + (offset * (Radius / distance));
    }

    /// <summary>How far <paramref name="point"/> is outside the shape; 0 inside.</summary>
    public float DistanceTo(Vector3 point) => MathF.Max(0f, Vector3.Distance(point, CoreClosestPoint(point)) - Radius);

    /// <summary>The box-local coordinates of a world point.</summary>
    public Vector3 ToLocal(Vector3 point) => Vector3.Transform(point - Start, Quaternion.Conjugate(Rotation));
}
