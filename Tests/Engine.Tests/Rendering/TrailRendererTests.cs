/*
 * Checks the points a trail keeps and the ribbon drawn from them. A test moves the trail's object
 * and steps the engine, which updates the trail and renders into `_backend`; it then reads Points,
 * newest first, or the recorded quads. Quads gather over the frames, so they are cleared just
 * before the step that is examined. The allocation test uses an engine of its own with a headless
 * back end.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Tests.Core;
using Engine.Tests.Harness;

namespace Engine.Tests.Rendering;

public sealed class TrailRendererTests : IDisposable
{
    /// <summary>
    /// An eighth is exact in binary, so ages summed over steps carry no rounding error.
    /// </summary>
    private const float Delta = 0.125f;
    private readonly TestEngine _test = new(Delta);
    private readonly RecordingRenderBackend _backend = new();

    public TrailRendererTests()
    {
        _test.Engine.Loop.AddRenderer(new SceneRenderer(_test.Engine, _backend));
        _test.Engine.CreateObject("Camera").AddComponent<Camera>().Transform.Position = new Vector3(0f, 10f, -10f);
    }

    public void Dispose() => _test.Dispose();

    [Fact]
    public void After_clear_and_a_move_the_ribbon_starts_at_the_new_position_and_keeps_nothing_of_the_old()
    {
        var trail = AddTrail();
        trail.Width = 0.2f;
        MoveAlongX(trail, 0f, 1f, 2f);

        // Taken again from a pool far away.
        trail.Transform.Position = new Vector3(50f, 0f, 0f);
        trail.Clear();
        // Lays the first new point at x = 50. Without this step there would be no second point for
        // the move to 51 to draw a ribbon to.
        _test.Step();
        trail.Transform.Position = new Vector3(51f, 0f, 0f);
        _backend.Quads.Clear();
        _test.Step();

        Assert.Equal([new Vector3(51f, 0f, 0f), new Vector3(50f, 0f, 0f)], Points(trail));
        var corners = Assert.Single(_backend.Quads);
        Assert.Equal(4, corners.Length);
        Assert.Equal(new Vector3(51f, 0f, 0f), (corners[0] + corners[1]) * 0.5f);
        // A corner near x = 0 to 2 would mean that the ribbon still joins up with the old trail.
        Assert.All(corners, corner => Assert.InRange(corner.X, 49.9f, 51.1f));
    }

    [Fact]
    public void Points_older_than_the_lifetime_drop_off_and_a_trail_that_stops_emitting_ages_away()
    {
        var trail = AddTrail();
        // The half step keeps the limit off any exact age: points 0 to 3 steps old stay and one of
        // 4 steps goes, which leaves four of the seven.
        trail.Lifetime = 3.5f * Delta;
        MoveAlongX(trail, 0f, 1f, 2f, 3f, 4f, 5f, 6f);

        Assert.Equal([new Vector3(6f, 0f, 0f), new Vector3(5f, 0f, 0f), new Vector3(4f, 0f, 0f), new Vector3(3f, 0f, 0f)], Points(trail));

        trail.Emitting = false;
        // No points are added now. After three steps the point at x = 6 is 3 steps old and alone;
        // the fourth step takes it past 3.5.
        _test.Step(3);
        Assert.Equal([new Vector3(6f, 0f, 0f)], Points(trail));
        _backend.Quads.Clear();
        _test.Step();
        Assert.Empty(Points(trail));
        Assert.Empty(_backend.Quads);
    }

    [Fact]
    public void A_still_object_adds_no_points_and_a_full_ring_drops_its_oldest()
    {
        var trail = AddTrail();
        // Long enough that no point goes by age, so only the capacity can drop one.
        trail.Lifetime = 100f;
        trail.Capacity = 3;
        trail.MinVertexDistance = 0.5f;
        MoveAlongX(trail, 0f, 0.2f, 0.4f);

        // Not yet half a unit from the only point: the ribbon reaches the object all the same.
        Assert.Equal([new Vector3(0.4f, 0f, 0f), Vector3.Zero], Points(trail));

        // Each move is over half a unit and lays a point. With the one at 0 that makes four, one
        // more than the ring holds, so the oldest goes.
        MoveAlongX(trail, 1f, 2f, 3f);
        Assert.Equal([new Vector3(3f, 0f, 0f), new Vector3(2f, 0f, 0f), new Vector3(1f, 0f, 0f)], Points(trail));
    }

    [Fact]
    public void The_ribbon_narrows_from_the_start_width_at_the_object_to_the_end_width_at_the_oldest_point()
    {
        var trail = AddTrail();
        trail.StartWidth = 0.4f;
        trail.EndWidth = 0f;
        MoveAlongX(trail, 0f, 1f);
        trail.Transform.Position = new Vector3(2f, 0f, 0f);
        _backend.Quads.Clear();
        _test.Step();

        var corners = Assert.Single(_backend.Quads);
        // Four corners per side: 0 and 1 lie at the object, 2 and 3 at the middle point, 6 and 7
        // at the oldest. Halfway along, the width is halfway from 0.4 to 0.
        float[] widths = [Vector3.Distance(corners[0], corners[1]), Vector3.Distance(corners[2], corners[3]), Vector3.Distance(corners[6], corners[7])];
        Assert.Equal([0.4f, 0.2f, 0f], widths.Select(w => MathF.Round(w, 4)));
    }

    [Fact]
    public void Five_hundred_trails_stepping_and_drawing_headless_allocate_nothing_after_warm_up()
    {
        using var test = new TestEngine(1f / 60f);
        test.Engine.Loop.AddRenderer(new SceneRenderer(test.Engine, new HeadlessRenderBackend()));
        test.Engine.CreateObject("Camera").AddComponent<Camera>();
        for (var i = 0; i < 500; i++)
        {
            var projectile = test.Engine.CreateObject($"projectile {i}");
            // Spreads the objects over a grid of 25 by 20.
            projectile.Transform.Position = new Vector3(i % 25, 0f, i / 25);
            projectile.AddComponent<SpinningMover>();
            var trail = projectile.AddComponent<TrailRenderer>();
            trail.Lifetime = 0.2f;
            trail.Capacity = 8;
            trail.MinVertexDistance = 0.001f;
        }

        // Past the first wraps of the rings, so both the full ring and the lifetime drop points.
        test.Step(30);
        var before = GC.GetAllocatedBytesForCurrentThread();
        test.Step(120);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private TrailRenderer AddTrail()
    {
        var trail = _test.Engine.CreateObject("Projectile").AddComponent<TrailRenderer>();
        // Far below the one-unit moves of most tests, so each of those lays a point.
        trail.MinVertexDistance = 0.01f;
        return trail;
    }

    /// <summary>Puts the trail at each x in turn for one frame.</summary>
    private void MoveAlongX(TrailRenderer trail, params float[] xs)
    {
        foreach (var x in xs)
        {
            trail.Transform.Position = new Vector3(x, 0f, 0f);
            _test.Step();
        }
    }

    private static Vector3[] Points(TrailRenderer trail)
    {
        // PointCount gives the size the copy needs, and includes the object's own position when
        // the ribbon reaches past the last laid point.
        var points = new Vector3[trail.PointCount];
        trail.CopyPoints(points);
        return points;
    }
}
