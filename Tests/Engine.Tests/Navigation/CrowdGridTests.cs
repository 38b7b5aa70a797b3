/*
 * Checks that CrowdGrid.FindNear reports every point within reach, without repeats, for layouts
 * that strain the cell arithmetic. Build indexes a set of points, and FindNear writes the indexes
 * of those near a position into a buffer and returns how many it wrote. The tests compare that
 * with a plain distance check over all the points.
 */
using System.Numerics;
using Engine.Navigation;

namespace Engine.Tests.Navigation;

public sealed class CrowdGridTests
{
    /// <summary>
    /// Seven by seven points 0.7 apart, centred on the origin: i = 0 lies at (-2.1, -2.1) and i =
    /// 48 at (2.1, 2.1).
    /// </summary>
    private static readonly Vector3[] Crowd = [.. Enumerable.Range(0, 49).Select(i => new Vector3(((i % 7) * 0.7f) - 2.1f, 0f, ((i / 7) * 0.7f) - 2.1f))];

    // On cell borders, below zero, and on the same spot twice.
    private static readonly Vector3[] OnBorders = [new(-2f, 0f, -2f), new(0f, 0f, 0f), new(2f, 0f, 2f), new(-4f, 0f, 0f), new(0f, 0f, -4f), new(0f, 0f, 0f)];

    // So far apart that the grid must widen its cells to stay within its cell count.
    private static readonly Vector3[] FarApart = [new(-5000f, 0f, -5000f), new(5000f, 0f, 5000f), new(0.5f, 3f, 0.5f), new(-0.5f, 0f, 1.5f), new(3f, 0f, -3f)];

    public static TheoryData<string, Vector3[], Vector3, float> Queries => new()
    {
        { "inside a crowd", Crowd, new Vector3(0.3f, 0f, -0.2f), 1.5f },
        { "at a crowd's corner", Crowd, new Vector3(-2.1f, 0f, -2.1f), 1f },
        { "on a cell border", OnBorders, new Vector3(-2f, 0f, -2f), 2f },
        { "between cells", OnBorders, new Vector3(1f, 0f, 1f), 1.5f },
        { "among points far apart", FarApart, Vector3.Zero, 3.5f },
        { "beyond every point, reaching them all", FarApart, new Vector3(6000f, 0f, 6000f), 12_000f },
        { "beyond every point, reaching none", Crowd, new Vector3(40f, 0f, 40f), 5f },
    };

    [Theory]
    [MemberData(nameof(Queries))]
    public void Every_point_within_reach_is_found_once(string what, Vector3[] points, Vector3 position, float reach)
    {
        var grid = new CrowdGrid();
        grid.Build(points);
        var results = new int[points.Length];
        // FindNear runs first and fills `results`; the range then copies only the part it filled.
        var found = results[..grid.FindNear(position, reach, results)];

        Assert.True(found.Length == found.Distinct().Count(), $"{what}: found {string.Join(", ", found)}");
        for (var i = 0; i < points.Length; i++)
        {
            // Distance is measured on the ground plane, so height does not count: the point at y =
            // 3 is treated as if it lay level with the position.
            var flat = new Vector2(points[i].X - position.X, points[i].Z - position.Z);
            // A one-sided check: a point within reach must be found, but finding one beyond it is
            // allowed, so the grid may return near candidates that callers still have to measure.
            Assert.True(flat.Length() > reach || found.Contains(i), $"{what}: point {i} at {points[i]} was missed");
        }
    }

    [Fact]
    public void A_rebuild_forgets_the_points_of_the_last_one()
    {
        var grid = new CrowdGrid();
        grid.Build(Crowd);
        grid.Build(OnBorders);
        // Sized for the larger first crowd, so points left over from it would have room to show up
        // as extra indexes.
        var results = new int[Crowd.Length];
        var found = results[..grid.FindNear(Vector3.Zero, 100f, results)];
        Assert.Equal(Enumerable.Range(0, OnBorders.Length), found.Order());
    }
}
