using System.Numerics;

namespace Engine.Rendering;

/// <summary>An axis-aligned box in world space, by its centre and its full size.</summary>
public readonly record struct Bounds(Vector3 Center, Vector3 Size)
{
    /// <summary>Half the size.</summary>
    public Vector3 Extents => Size * 0.5f;

    public Vector3 Min => Center - Extents;

    public Vector3 Max => Center + Extents;
}
