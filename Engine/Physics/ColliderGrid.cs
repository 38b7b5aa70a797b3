namespace Engine.Physics;

/// <summary>The broad phase: colliders bucketed by the ground-plane cells their bounds cover.</summary>
/// <remarks>
/// Play happens on the ground plane, so cells are columns over X and Z. A collider that would cover very many cells
/// (the ground itself) goes to a short list that every query checks, instead of into every cell. A cell is a linked
/// run of entries in one shared pool, in the order they were added: a crowd gathering into a few cells takes entries
/// other cells gave back, so the grid stops allocating once the pool holds the world's total coverage, however that
/// coverage shifts between cells.
/// </remarks>
internal sealed class ColliderGrid(float cellSize)
{
    private const int MaxCellsPerCollider = 64;
    private const int CoordinateLimit = 1 << 20;
    private const int None = -1;

    private readonly Dictionary<long, (int First, int Last)> _cells = [];
    private readonly List<Collider> _oversized = [];
    private Entry[] _entries = new Entry[256];
    private int _entryCount;
    private int _freeEntry = None;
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
                Append(Key(x, z), collider);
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
                Unlink(Key(x, z), collider);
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
            foreach (var (first, _) in _cells.Values)
            {
                Collect(first, bounds, stamp, results);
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
                        Collect(cell.First, bounds, stamp, results);
                    }
                }
            }
        }

        foreach (var collider in _oversized)
        {
            Collect(collider, bounds, stamp, results);
        }
    }

    private static void Collect(Collider collider, Aabb bounds, int stamp, List<Collider> results)
    {
        if (collider.QueryStamp == stamp)
        {
            return;
        }

        collider.QueryStamp = stamp;
        if (collider.Bounds.Intersects(bounds))
        {
            results.Add(collider);
        }
    }

    private void Collect(int first, Aabb bounds, int stamp, List<Collider> results)
    {
        for (var entry = first; entry != None; entry = _entries[entry].Next)
        {
            Collect(_entries[entry].Collider!, bounds, stamp, results);
        }
    }

    private void Append(long key, Collider collider)
    {
        var entry = TakeEntry();
        _entries[entry] = new Entry(collider, None);
        if (_cells.TryGetValue(key, out var cell))
        {
            _entries[cell.Last].Next = entry;
            _cells[key] = (cell.First, entry);
        }
        else
        {
            _cells.Add(key, (entry, entry));
        }
    }

    /// <summary>Takes a collider out of a cell, which is dropped once empty: its entries serve whichever cell fills next.</summary>
    private void Unlink(long key, Collider collider)
    {
        var (first, last) = _cells[key];
        var previous = None;
        var entry = first;
        while (_entries[entry].Collider != collider)
        {
            previous = entry;
            entry = _entries[entry].Next;
        }

        var next = _entries[entry].Next;
        _entries[entry] = new Entry(null, _freeEntry);
        _freeEntry = entry;
        if (previous == None && next == None)
        {
            _cells.Remove(key);
        }
        else if (previous == None)
        {
            _cells[key] = (next, last);
        }
        else
        {
            _entries[previous].Next = next;
            _cells[key] = (first, next == None ? previous : last);
        }
    }

    private int TakeEntry()
    {
        if (_freeEntry != None)
        {
            var free = _freeEntry;
            _freeEntry = _entries[free].Next;
            return free;
        }

        if (_entryCount == _entries.Length)
        {
            Array.Resize(ref _entries, _entries.Length * 2);
        }

        return _entryCount++;
    }

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    private GridRange RangeOf(Aabb bounds) => new(
        Cell(bounds.Min.X), Cell(bounds.Min.Z), Cell(bounds.Max.X), Cell(bounds.Max.Z));

    private int Cell(float coordinate)
    {
        var cell = MathF.Floor(coordinate / cellSize);
        return float.IsNaN(cell) ? 0 : (int)Math.Clamp(cell, -CoordinateLimit, CoordinateLimit);
    }

    /// <summary>A collider's place in one cell: the next entry of that cell, or of the free list once given back.</summary>
    private struct Entry(Collider? collider, int next)
    {
        public Collider? Collider = collider;
        public int Next = next;
    }
}
