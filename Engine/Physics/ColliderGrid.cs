using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>The broad phase: colliders bucketed by the ground-plane cells their bounds cover, and in each cell by layer.</summary>
/// <remarks>
/// Play happens on the ground plane, so cells are columns over X and Z. A collider that would cover very many cells
/// (the ground itself) goes to a short list that every query checks, instead of into every cell. Within a cell each
/// layer has a bucket of its own, so a query over a layer mask walks only the colliders of those layers: a crowd of
/// sensors standing among shots never visits them. A bucket is a linked run of entries in one shared pool, in the
/// order they were added, and cells are pooled too: a crowd gathering into a few cells takes entries and cells others
/// gave back, so the grid stops allocating once the pools hold the world's total coverage, however it shifts.
/// </remarks>
internal sealed class ColliderGrid(float cellSize)
{
    private const int MaxCellsPerCollider = 64;
    private const int CoordinateLimit = 1 << 20;
    private const int None = -1;

    private readonly Dictionary<long, int> _cells = [];
    private readonly List<Collider> _oversized = [];
    private Entry[] _entries = new Entry[256];
    private Bucket[] _buckets = new Bucket[16 * Layers.Count];
    private int[] _occupiedLayers = new int[16];
    private int _cellCount;
    private int _entryCount;
    private int _freeEntry = None;
    private int _freeCell = None;
    private int _stamp;

    public void Insert(Collider collider)
    {
        var range = RangeOf(collider.Bounds);
        collider.GridRange = range;
        collider.GridLayer = collider.GameObject.Layer;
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

    /// <summary>Moves a collider whose bounds or layer changed; nothing happens while it stays in the same buckets.</summary>
    public void Update(Collider collider)
    {
        var range = RangeOf(collider.Bounds);
        if (range == collider.GridRange
            && collider.GridLayer == collider.GameObject.Layer
            && collider.IsOversized == range.CellCount > MaxCellsPerCollider)
        {
            return;
        }

        Remove(collider);
        Insert(collider);
    }

    /// <summary>Adds every collider on <paramref name="layers"/> whose bounds meet <paramref name="bounds"/> to <paramref name="results"/>, once each.</summary>
    public void Query(Aabb bounds, LayerMask layers, List<Collider> results)
    {
        results.Clear();
        if (layers.Value == 0)
        {
            return;
        }

        var stamp = ++_stamp;
        var range = RangeOf(bounds);
        if (range.CellCount > _cells.Count)
        {
            // A query wider than the occupied cells (a long ray) is cheaper as a walk over what exists.
            foreach (var cell in _cells.Values)
            {
                CollectCell(cell, bounds, layers.Value, stamp, results);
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
                        CollectCell(cell, bounds, layers.Value, stamp, results);
                    }
                }
            }
        }

        foreach (var collider in _oversized)
        {
            if (layers.Contains(collider.GridLayer))
            {
                Collect(collider, bounds, stamp, results);
            }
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

    private void CollectCell(int cell, Aabb bounds, int layers, int stamp, List<Collider> results)
    {
        var wanted = (uint)(_occupiedLayers[cell] & layers);
        while (wanted != 0)
        {
            var layer = BitOperations.TrailingZeroCount(wanted);
            wanted &= wanted - 1;
            for (var entry = _buckets[(cell * Layers.Count) + layer].First; entry != None; entry = _entries[entry].Next)
            {
                Collect(_entries[entry].Collider!, bounds, stamp, results);
            }
        }
    }

    private void Append(long key, Collider collider)
    {
        var entry = TakeEntry();
        _entries[entry] = new Entry(collider, None);
        if (!_cells.TryGetValue(key, out var cell))
        {
            cell = TakeCell();
            _cells.Add(key, cell);
        }

        var layer = collider.GridLayer;
        ref var bucket = ref _buckets[(cell * Layers.Count) + layer];
        if ((_occupiedLayers[cell] & (1 << layer)) == 0)
        {
            _occupiedLayers[cell] |= 1 << layer;
            bucket = new Bucket(entry, entry);
        }
        else
        {
            _entries[bucket.Last].Next = entry;
            bucket.Last = entry;
        }
    }

    /// <summary>Takes a collider out of a cell, which is given back once empty: its entries and its place serve whichever cell fills next.</summary>
    private void Unlink(long key, Collider collider)
    {
        var cell = _cells[key];
        var layer = collider.GridLayer;
        ref var bucket = ref _buckets[(cell * Layers.Count) + layer];
        var previous = None;
        var entry = bucket.First;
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
            _occupiedLayers[cell] &= ~(1 << layer);
            if (_occupiedLayers[cell] == 0)
            {
                _cells.Remove(key);
                // A free cell's first bucket links to the next free cell.
                _buckets[cell * Layers.Count].First = _freeCell;
                _freeCell = cell;
            }
        }
        else if (previous == None)
        {
            bucket.First = next;
        }
        else
        {
            _entries[previous].Next = next;
            if (next == None)
            {
                bucket.Last = previous;
            }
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

    private int TakeCell()
    {
        if (_freeCell != None)
        {
            var free = _freeCell;
            _freeCell = _buckets[free * Layers.Count].First;
            return free;
        }

        if (_cellCount == _occupiedLayers.Length)
        {
            Array.Resize(ref _occupiedLayers, _occupiedLayers.Length * 2);
            Array.Resize(ref _buckets, _occupiedLayers.Length * Layers.Count);
        }

        return _cellCount++;
    }

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    private GridRange RangeOf(Aabb bounds) => new(
        Cell(bounds.Min.X), Cell(bounds.Min.Z), Cell(bounds.Max.X), Cell(bounds.Max.Z));

    private int Cell(float coordinate)
    {
        var cell = MathF.Floor(coordinate / cellSize);
        return float.IsNaN(cell) ? 0 : (int)Math.Clamp(cell, -CoordinateLimit, CoordinateLimit);
    }

    /// <summary>A collider's place in one bucket: the next entry of that bucket, or of the free list once given back.</summary>
    private struct Entry(Collider? collider, int next)
    {
        public Collider? Collider = collider;
        public int Next = next;
    }

    /// <summary>The first and last entries of one layer's colliders in one cell; meaningful only while that layer is occupied there.</summary>
    private struct Bucket(int first, int last)
    {
        public int First = first;
        public int Last = last;
    }
}
