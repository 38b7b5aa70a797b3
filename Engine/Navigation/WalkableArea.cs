using System.Numerics;

namespace Engine.Navigation;

/// <summary>A baked grid of walkable cells on the ground plane at one height.</summary>
/// <remarks>A cell is walkable when an agent centred on it stands on the ground and keeps its radius from obstacles.</remarks>
internal sealed class WalkableArea
{
    /// <summary>Results are kept this far inside their cell, so that they map back to it.</summary>
    private const float CellInset = 1e-4f;

    private readonly bool[] _walkable;
    private GridPathfinder? _pathfinder;

    public WalkableArea(Vector2 origin, float cellSize, int width, int depth, float height, bool[] walkable)
    {
        Origin = origin;
        CellSize = cellSize;
        Width = width;
        Depth = depth;
        Height = height;
        _walkable = walkable;
    }

    /// <summary>The X and Z of the grid's low corner.</summary>
    public Vector2 Origin { get; }

    public float CellSize { get; }

    public int Width { get; }

    public int Depth { get; }

    /// <summary>The world height of the walkable ground.</summary>
    public float Height { get; }

    public int CellCount => Width * Depth;

    public GridPathfinder Pathfinder => _pathfinder ??= new GridPathfinder(this);

    public bool IsWalkable(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth && _walkable[(z * Width) + x];

    public bool IsWalkable(int cell) => _walkable[cell];

    public bool IsWalkableAt(Vector3 position)
    {
        var (x, z) = CellOf(position);
        return IsWalkable(x, z);
    }

    public (int X, int Z) CellOf(Vector3 position) =>
        ((int)MathF.Floor((position.X - Origin.X) / CellSize), (int)MathF.Floor((position.Z - Origin.Y) / CellSize));

    public int IndexOf(int x, int z) => (z * Width) + x;

    public Vector3 CellCenter(int cell) =>
        new(Origin.X + (((cell % Width) + 0.5f) * CellSize), Height, Origin.Y + (((cell / Width) + 0.5f) * CellSize));

    /// <summary>The walkable point nearest to <paramref name="position"/> within <paramref name="maxDistance"/>, height included.</summary>
    public bool TryFindNearestPoint(Vector3 position, float maxDistance, out Vector3 nearest, out float distance)
    {
        nearest = default;
        distance = float.PositiveInfinity;
        var rise = position.Y - Height;
        var reachSquared = (maxDistance * maxDistance) - (rise * rise);
        if (float.IsNaN(reachSquared) || reachSquared < 0f)
        {
            return false;
        }

        var (cx, cz) = CellOf(position);
        if (IsWalkable(cx, cz))
        {
            nearest = position with { Y = Height };
            distance = MathF.Abs(rise);
            return true;
        }

        var reach = MathF.Sqrt(reachSquared);
        var gapX = Math.Max(Math.Max(-cx, cx - (Width - 1)), 0);
        var gapZ = Math.Max(Math.Max(-cz, cz - (Depth - 1)), 0);
        var maxRing = (int)MathF.Min(MathF.Ceiling(reach / CellSize) + 1, Math.Max(Width, Depth) + Math.Max(gapX, gapZ));
        var bestSquared = reachSquared;
        var found = false;
        var flat = new Vector2(position.X, position.Z);
        for (var ring = Math.Max(gapX, gapZ); ring <= maxRing; ring++)
        {
            // Every cell of the next ring is at least this far away, so a closer find ends the search.
            var ringDistance = (ring - 1) * CellSize;
            if (found && ringDistance > 0f && ringDistance * ringDistance >= bestSquared)
            {
                break;
            }

            for (var x = Math.Max(cx - ring, 0); x <= Math.Min(cx + ring, Width - 1); x++)
            {
                var onEdge = x == cx - ring || x == cx + ring;
                for (var z = Math.Max(cz - ring, 0); z <= Math.Min(cz + ring, Depth - 1); z++)
                {
                    if (!onEdge && z != cz - ring && z != cz + ring)
                    {
                        z = Math.Max(z, cz + ring - 1);
                        continue;
                    }

                    if (!_walkable[(z * Width) + x])
                    {
                        continue;
                    }

                    var point = ClosestPointInCell(x, z, flat);
                    var squared = Vector2.DistanceSquared(point, flat);
                    if (squared <= bestSquared)
                    {
                        bestSquared = squared;
                        nearest = new Vector3(point.X, Height, point.Y);
                        found = true;
                    }
                }
            }
        }

        if (found)
        {
            distance = MathF.Sqrt(bestSquared + (rise * rise));
        }

        return found;
    }

    /// <summary>Whether the straight way between two points crosses only walkable cells.</summary>
    /// <remarks>Where the line passes exactly through a cell corner, both cells beside it must be walkable.</remarks>
    public bool HasLineOfSight(Vector3 from, Vector3 to)
    {
        var (x, z) = CellOf(from);
        var (endX, endZ) = CellOf(to);
        if (!IsWalkable(x, z))
        {
            return false;
        }

        var dx = to.X - from.X;
        var dz = to.Z - from.Z;
        var stepX = Math.Sign(dx);
        var stepZ = Math.Sign(dz);
        var deltaX = stepX == 0 ? float.PositiveInfinity : CellSize / MathF.Abs(dx);
        var deltaZ = stepZ == 0 ? float.PositiveInfinity : CellSize / MathF.Abs(dz);
        var nextX = stepX == 0 ? float.PositiveInfinity : BoundaryFraction(from.X, Origin.X, x, stepX) / MathF.Abs(dx);
        var nextZ = stepZ == 0 ? float.PositiveInfinity : BoundaryFraction(from.Z, Origin.Y, z, stepZ) / MathF.Abs(dz);
        var limit = Math.Abs(endX - x) + Math.Abs(endZ - z);
        for (var i = 0; i < limit; i++)
        {
            if (nextX <= nextZ)
            {
                x += stepX;
                nextX += deltaX;
            }
            else
            {
                z += stepZ;
                nextZ += deltaZ;
            }

            if (!IsWalkable(x, z))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Moves from <paramref name="start"/> by <paramref name="offset"/>, sliding along the area's edge.</summary>
    /// <remarks>Goes in steps of half a cell, so a long move cannot hop over a thin obstacle.</remarks>
    public Vector3 Slide(Vector3 start, Vector3 offset)
    {
        offset.Y = 0f;
        var steps = Math.Max(1, (int)MathF.Ceiling(offset.Length() / (CellSize / 2f)));
        var step = offset / steps;
        var position = start with { Y = Height };
        for (var i = 0; i < steps; i++)
        {
            position = SlideStep(position, step);
        }

        return position;
    }

    private Vector3 SlideStep(Vector3 start, Vector3 step)
    {
        var target = start + step;
        if (IsWalkableAt(target))
        {
            return target;
        }

        var alongX = new Vector3(target.X, Height, start.Z);
        if (step.X != 0f && IsWalkableAt(alongX))
        {
            return alongX;
        }

        var alongZ = new Vector3(start.X, Height, target.Z);
        return step.Z != 0f && IsWalkableAt(alongZ) ? alongZ : start;
    }

    private float BoundaryFraction(float coordinate, float origin, int cell, int step)
    {
        var boundary = origin + ((cell + (step > 0 ? 1 : 0)) * CellSize);
        return MathF.Abs(boundary - coordinate);
    }

    private Vector2 ClosestPointInCell(int x, int z, Vector2 point)
    {
        var minX = Origin.X + (x * CellSize) + CellInset;
        var minZ = Origin.Y + (z * CellSize) + CellInset;
        return new Vector2(
            Math.Clamp(point.X, minX, minX + CellSize - (2f * CellInset)),
            Math.Clamp(point.Y, minZ, minZ + CellSize - (2f * CellInset)));
    }
}
