using System.Numerics;

namespace Engine.Navigation;

/// <summary>A* over one <see cref="WalkableArea"/>'s cells, with buffers sized to the area and reused by every search.</summary>
/// <remarks>
/// Eight neighbours per cell; a diagonal step needs both cells beside it walkable, so paths never cut a corner.
/// When the goal cannot be reached, the path leads to the explored cell nearest to it.
/// </remarks>
internal sealed class GridPathfinder
{
    private static readonly float Diagonal = MathF.Sqrt(2f);

    /// <summary>
    /// Weighs the heuristic a thousandth over the cost so far: of the many equally short ways over open ground, the
    /// search follows the one heading for the goal instead of widening over all of them. Paths stay within a
    /// thousandth of the shortest.
    /// </summary>
    private const float TieBreak = 1.001f;

    private readonly WalkableArea _area;
    private readonly float[] _cost;
    private readonly int[] _parent;
    private readonly int[] _seen;
    private readonly int[] _closed;
    private readonly PriorityQueue<int, float> _open;
    private readonly List<int> _cells;
    private int _search;

    public GridPathfinder(WalkableArea area)
    {
        _area = area;
        _cost = new float[area.CellCount];
        _parent = new int[area.CellCount];
        _seen = new int[area.CellCount];
        _closed = new int[area.CellCount];
        // Sized for a search across open ground, so that typical searches never grow them.
        _open = new PriorityQueue<int, float>(8 * (area.Width + area.Depth));
        _cells = new List<int>(2 * (area.Width + area.Depth));
    }

    /// <summary>Writes the corners of a path from <paramref name="start"/> to <paramref name="goal"/> into <paramref name="corners"/>.</summary>
    /// <returns>Whether the goal's cell was reached; otherwise the path ends at the reachable cell nearest to it.</returns>
    /// <remarks><paramref name="expanded"/> counts the cells the search looked at, for the caller's budget.</remarks>
    public bool FindPath(Vector3 start, Vector3 goal, List<Vector3> corners, out int expanded)
    {
        var (sx, sz) = _area.CellOf(start);
        var (gx, gz) = _area.CellOf(goal);
        var startCell = _area.IndexOf(sx, sz);
        var goalCell = _area.IsWalkable(gx, gz) ? _area.IndexOf(gx, gz) : -1;
        var end = Search(startCell, gx, gz, goalCell, out expanded);
        _cells.Clear();
        for (var cell = end; cell != startCell; cell = _parent[cell])
        {
            _cells.Add(cell);
        }

        _cells.Reverse();
        corners.Clear();
        corners.Add(start);
        var anchor = start;
        for (var i = 1; i < _cells.Count; i++)
        {
            // Keep a cell as a corner only where the straight way past it is blocked.
            if (!_area.HasLineOfSight(anchor, _area.CellCenter(_cells[i])))
            {
                anchor = _area.CellCenter(_cells[i - 1]);
                corners.Add(anchor);
            }
        }

        var reached = end == goalCell;
        corners.Add(reached ? goal : _area.CellCenter(end));
        if (reached && corners.Count > 2 && _area.HasLineOfSight(corners[^3], goal))
        {
            corners.RemoveAt(corners.Count - 2);
        }

        return reached;
    }

    private int Search(int startCell, int goalX, int goalZ, int goalCell, out int expanded)
    {
        var search = ++_search;
        _open.Clear();
        _cost[startCell] = 0f;
        _seen[startCell] = search;
        _open.Enqueue(startCell, TieBreak * Heuristic(startCell, goalX, goalZ));
        var best = startCell;
        var bestHeuristic = float.PositiveInfinity;
        expanded = 0;
        while (_open.TryDequeue(out var cell, out _))
        {
            if (_closed[cell] == search)
            {
                continue;
            }

            _closed[cell] = search;
            expanded++;
            var heuristic = Heuristic(cell, goalX, goalZ);
            if (heuristic < bestHeuristic)
            {
                bestHeuristic = heuristic;
                best = cell;
            }

            if (cell == goalCell)
            {
                return cell;
            }

            Expand(cell, goalX, goalZ, search);
        }

        return best;
    }

    private void Expand(int cell, int goalX, int goalZ, int search)
    {
        var x = cell % _area.Width;
        var z = cell / _area.Width;
        var cost = _cost[cell];
        var east = _area.IsWalkable(x + 1, z);
        var west = _area.IsWalkable(x - 1, z);
        var north = _area.IsWalkable(x, z + 1);
        var south = _area.IsWalkable(x, z - 1);
        var straight = cost + _area.CellSize;
        var diagonal = cost + (Diagonal * _area.CellSize);
        Visit(east, x + 1, z, straight);
        Visit(west, x - 1, z, straight);
        Visit(north, x, z + 1, straight);
        Visit(south, x, z - 1, straight);
        Visit(east && north && _area.IsWalkable(x + 1, z + 1), x + 1, z + 1, diagonal);
        Visit(east && south && _area.IsWalkable(x + 1, z - 1), x + 1, z - 1, diagonal);
        Visit(west && north && _area.IsWalkable(x - 1, z + 1), x - 1, z + 1, diagonal);
        Visit(west && south && _area.IsWalkable(x - 1, z - 1), x - 1, z - 1, diagonal);

        void Visit(bool isOpen, int nx, int nz, float nextCost)
        {
            if (!isOpen)
            {
                return;
            }

            var next = _area.IndexOf(nx, nz);
            if (_closed[next] == search || (_seen[next] == search && nextCost >= _cost[next]))
            {
                return;
            }

            _seen[next] = search;
            _cost[next] = nextCost;
            _parent[next] = cell;
            _open.Enqueue(next, nextCost + (TieBreak * Heuristic(nx, nz, goalX, goalZ)));
        }
    }

    /// <summary>The octile distance: exact on an open grid with diagonal steps.</summary>
    private float Heuristic(int x, int z, int goalX, int goalZ)
    {
        var dx = Math.Abs(x - goalX);
        var dz = Math.Abs(z - goalZ);
        return (Math.Max(dx, dz) + ((Diagonal - 1f) * Math.Min(dx, dz))) * _area.CellSize;
    }

    private float Heuristic(int cell, int goalX, int goalZ) => Heuristic(cell % _area.Width, cell / _area.Width, goalX, goalZ);
}
