/*
 * Holds the min and max corners by which the grid picks a collider's cells and drops candidates
 * that cannot meet a query's bounds.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>An axis-aligned box in world space, for the broad phase.</summary>
internal readonly record struct Aabb(Vector3 Min, Vector3 Max)
{
    public static Aabb Around(Vector3 center, float radius)
    {
        var extent = new Vector3(radius);
        return new Aabb(center - extent, center + extent);
    }

    public Aabb Inflated(float amount)
    {
        var extent = new Vector3(amount);
        return new Aabb(Min - extent, Max + extent);
    }

    public Aabb Union(Aabb other) => new(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    /// <summary>
    /// Boxes must overlap on all three axes; the inclusive comparisons make boxes that only share a
    /// face count as meeting.
    /// </summary>
    public bool Intersects(Aabb other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X &&
        Min.Y <= other.Max.Y && Max.Y >= other.Min.Y &&
        Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;
}
