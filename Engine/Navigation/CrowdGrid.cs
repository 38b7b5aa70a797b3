using System.Numerics;

namespace Engine.Navigation;

/// <summary>Finds the points near a place on the ground plane: a flat grid over the points' bounds, filled by a counting sort.</summary>
/// <remarks>
/// Built into arrays that only grow, so rebuilding every frame allocates nothing once they fit the crowd; the cells
/// take their largest size (<see cref="MaxCells"/>, 64 KB) at the first build. Cells are
/// <see cref="BaseCellSize"/> wide unless the points spread so far that the grid would pass <see cref="MaxCells"/>;
/// then they widen, which keeps the memory bounded at the cost of more candidates per query.
/// </remarks>
internal sealed class CrowdGrid
{
    public const float BaseCellSize = 2f;
    public const int MaxCells = 16_384;

    private int[] _starts = [];
    private int[] _sorted = [];
    private int[] _cellOf = [];
    private Vector2 _origin;
    private float _cellSize;
    private int _width;
    private int _depth;

    /// <summary>Indexes <paramref name="positions"/> by their X and Z; queries answer with indices into it.</summary>
    public void Build(ReadOnlySpan<Vector3> positions)
    {
        if (positions.IsEmpty)
        {
            _width = 0;
            _depth = 0;
            return;
        }

        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        foreach (var position in positions)
        {
            var flat = new Vector2(position.X, position.Z);
            min = Vector2.Min(min, flat);
            max = Vector2.Max(max, flat);
        }

        _origin = min;
        _cellSize = BaseCellSize;
        var extent = max - min;
        while (((long)CellsAlong(extent.X) * CellsAlong(extent.Y)) > MaxCells)
        {
            _cellSize *= 2f;
        }

        _width = CellsAlong(extent.X);
        _depth = CellsAlong(extent.Y);
        var cellCount = _width * _depth;
        if (_starts.Length == 0)
        {
            // At its largest at once: a crowd spreading out would otherwise grow it again and again.
            _starts = new int[MaxCells + 1];
        }

        if (_sorted.Length < positions.Length)
        {
            _sorted = new int[positions.Length * 2];
            _cellOf = new int[positions.Length * 2];
        }

        // Counting sort: count per cell, turn the counts into each cell's start, fill the cells in order (which moves
        // each start to its cell's end), then shift the starts back into place.
        Array.Clear(_starts, 0, cellCount + 1);
        for (var i = 0; i < positions.Length; i++)
        {
            var (x, z) = CellOf(positions[i]);
            var cell = (z * _width) + x;
            _cellOf[i] = cell;
            _starts[cell + 1]++;
        }

        for (var cell = 1; cell <= cellCount; cell++)
        {
            _starts[cell] += _starts[cell - 1];
        }

        for (var i = 0; i < positions.Length; i++)
        {
            _sorted[_starts[_cellOf[i]]++] = i;
        }

        for (var cell = cellCount; cell > 0; cell--)
        {
            _starts[cell] = _starts[cell - 1];
        }

        _starts[0] = 0;
    }

    /// <summary>Writes the indices of the points in the cells that the square of half-width <paramref name="reach"/> around <paramref name="position"/> touches.</summary>
    /// <returns>How many were written; every point within <paramref name="reach"/> is among them, and some farther ones may be.</returns>
    /// <remarks><paramref name="results"/> must hold as many indices as the grid was built with.</remarks>
    public int FindNear(Vector3 position, float reach, int[] results)
    {
        if (_width == 0)
        {
            return 0;
        }

        var (minX, minZ) = CellOf(position - new Vector3(reach));
        var (maxX, maxZ) = CellOf(position + new Vector3(reach));
        var count = 0;
        for (var z = minZ; z <= maxZ; z++)
        {
            // One row of cells is one run of the sorted indices.
            var first = _starts[(z * _width) + minX];
            var end = _starts[(z * _width) + maxX + 1];
            Array.Copy(_sorted, first, results, count, end - first);
            count += end - first;
        }

        return count;
    }

    private int CellsAlong(float extent) => (int)(extent / _cellSize) + 1;

    /// <summary>The cell under <paramref name="position"/>, clamped to the grid, so a query beyond it reads its edge cells.</summary>
    private (int X, int Z) CellOf(Vector3 position) => (
        Math.Clamp((int)MathF.Floor((position.X - _origin.X) / _cellSize), 0, _width - 1),
        Math.Clamp((int)MathF.Floor((position.Z - _origin.Y) / _cellSize), 0, _depth - 1));
}
