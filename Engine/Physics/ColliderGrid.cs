namespace Engine.Physics;

/// <summary>The broad phase: colliders bucketed by the ground-plane cells their bounds cover.</summary>
/// <remarks>
/// Play happens on the ground plane, so cells are columns over X and Z. A collider that would cover very many cells
/// (the ground itself) goes to a short list that every query checks, instead of into every cell. Cell lists are kept
/// when they empty, so a steady world stops allocating once its cells exist.
/// </remarks>
internal sealed class ColliderGrid(float cellSize)
{
    private const int MaxCellsPerCollider = 64;
    private const int CoordinateLimit = 1 << 20;

    /// <summary>Room for a small crowd in each new cell, so that crowds gathering do not grow the lists often.</summary>
    private const int CellCapacity = 16;

    private readonly Dictionary<long, List<Collider>> _cells = [];
    private readonly List<Collider> _oversized = [];
    private int _stamp;

    public void Insert(Collider collider)
    {
        var range = RangeOf(collider.Bounds);
        collider.GridRange = range;
        collider.IsOversized = range.CellCount > MaxCellsPerCollider;
        if (collider.IsOversized)
        {
            _oversized.Add(collider);
            return;
        }

        for (var x = range.MinX; x <= range.MaxX; x++)
        {
            for (var z = range.MinZ; z <= range.MaxZ; z++)
            {
                var key = Key(x, z);
                if (!_cells.TryGetValue(key, out var cell))
                {
                    cell = new List<Collider>(CellCapacity);
                    _cells.Add(key, cell);
                }

                cell.Add(collider);
            }
        }
    }

    public void Remove(Collider collider)
    {
        if (collider.IsOversized)
        {
            _oversized.Remove(collider);
            return;
        }

        var range = collider.GridRange;
        for (var x = range.MinX; x <= range.MaxX; x++)
        {
            for (var z = range.MinZ; z <= range.MaxZ; z++)
            {
                _cells[Key(x, z)].Remove(collider);
            }
        }
    }

    /// <summary>Moves a collider whose bounds changed; nothing happens while it stays in the same cells.</summary>
    public void Update(Collider collider)
    {
        var range = RangeOf(collider.Bounds);
        if (range == collider.GridRange && collider.IsOversized == range.CellCount > MaxCellsPerCollider)
        {
            return;
        }

        Remove(collider);
        Insert(collider);
    }

    /// <summary>Adds every collider whose bounds meet <paramref name="bounds"/> to <paramref name="results"/>, once each.</summary>
    public void Query(Aabb bounds, List<Collider> results)
    {
        results.Clear();
        var stamp = ++_stamp;
        var range = RangeOf(bounds);
        if (range.CellCount > _cells.Count)
        {
            // A query wider than the occupied cells (a long ray) is cheaper as a walk over what exists.
            foreach (var cell in _cells.Values)
            {
                Collect(cell, bounds, stamp, results);
            }
        }
        else
        {
            for (var x = range.MinX; x <= range.MaxX; x++)
            {
                for (var z = range.MinZ; z <= range.MaxZ; z++)
                {
                    if (_cells.TryGetValue(Key(x, z), out var cell))
                    {
                        Collect(cell, bounds, stamp, results);
                    }
                }
            }
        }

        Collect(_oversized, bounds, stamp, results);
    }

    private static void Collect(List<Collider> cell, Aabb bounds, int stamp, List<Collider> results)
    {
        for (var i = 0; i < cell.Count; i++)
        {
            var collider = cell[i];
            if (collider.QueryStamp == stamp)
            {
                continue;
            }

            collider.QueryStamp = stamp;
            if (collider.Bounds.Intersects(bounds))
            {
                results.Add(collider);
            }
        }
    }

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    private GridRange RangeOf(Aabb bounds) => new(
        Cell(bounds.Min.X), Cell(bounds.Min.Z), Cell(bounds.Max.X), Cell(bounds.Max.Z));

    private int Cell(float coordinate)
    {
        var cell = MathF.Floor(coordinate / cellSize);
        return float.IsNaN(cell) ? 0 : (int)Math.Clamp(cell, -CoordinateLimit, CoordinateLimit);
    }
}
