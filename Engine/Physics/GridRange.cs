namespace Engine.Physics;

/// <summary>The cells of a <see cref="ColliderGrid"/> that a collider sits in, inclusive on both ends.</summary>
internal readonly record struct GridRange(int MinX, int MinZ, int MaxX, int MaxZ)
{
    public long CellCount => ((long)MaxX - MinX + 1) * ((long)MaxZ - MinZ + 1);
}
