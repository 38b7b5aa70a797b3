/*
 * Checks how a zone outline morphs between a main and a target shape, how its progress is stored,
 * how long morphs last, and how fades and destruction stop them. The Zone helper builds a zone on
 * a headless engine with a line renderer on a child object and, unless told otherwise, initialises
 * it. Tests then set the progress directly or start a tween and advance a fixed number of frames.
 * The tween runner and the engine are shared within a test, and tweens move only when the engine
 * is stepped.
 */
using System.Numerics;
using Duskvale.GameplayObjects.Zone;
using Engine.Rendering;
using Engine.Tests.Harness;
using Engine.Tweening;
using Game.Tests.Harness;

namespace Game.Tests.GameplayObjects.Zone;

public sealed class TransformableZoneTests : IDisposable
{
    private const float OffsetY = 0.1f;
    /// <summary>
    /// Away from the origin, so that a point computed without the zone's position fails the
    /// comparison.
    /// </summary>
    private static readonly Vector3 Centre = new(2f, 0f, 3f);

    // Sixteen frames to the second; a morph of 0.5 s is eight steps.
    private readonly TestEngine _test = new(delta: 1f / 16f);
    private readonly TweenRunner _tweens;

    public TransformableZoneTests() => _tweens = new TweenRunner(_test.Engine);

    /// <summary>
    /// The runner is built on the engine, so it is disposed first.
    /// </summary>
    public void Dispose()
    {
        _tweens.Dispose();
        _test.Dispose();
    }

    /// <summary>
    /// Point 0 lies on the +X side, at 0.5 on the square and 1 on the circle, so x = 0.5 + 0.5 *
    /// value with the value clamped to 0..1: 0.5 gives 0.75 and 1.7 gives 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f)]
    [InlineData(0.5f, 0.75f)]
    [InlineData(1f, 1f)]
    [InlineData(1.7f, 1f)]
    [InlineData(-0.3f, 0.5f)]
    public void The_first_point_blends_from_the_squares_edge_to_the_circles_and_progress_keeps_the_value_unclamped(float value, float x)
    {
        var zone = Zone();

        zone.TransformZone(value);

        VectorAssert.Near(Centre + new Vector3(x, OffsetY, 0f), zone.lineRenderer!.GetPosition(0));
        Assert.Equal(value, zone.Progress);
    }

    [Fact]
    public void The_default_main_shape_is_a_unit_square_with_slightly_rounded_corners_and_the_target_a_unit_circle()
    {
        // Eight points put neighbours 45° apart, so point 1 sits on the diagonal. There the unit
        // circle has both coordinates at the square root of 0.5, about 0.707.
        var zone = Zone(points: 8);

        // Point 1 lies at 45°, in the square's corner; the small exponent keeps it close to (0.5, 0.5).
        var corner = zone.lineRenderer!.GetPosition(1) - Centre;
        Assert.InRange(corner.X, 0.48f, 0.5f);
        Assert.Equal(corner.X, corner.Z, 5);
        zone.TransformZone(1f);
        VectorAssert.Near(Centre + new Vector3(MathF.Sqrt(0.5f), OffsetY, MathF.Sqrt(0.5f)), zone.lineRenderer.GetPosition(1));
    }

    [Fact]
    public void Points_are_taken_where_the_zone_stood_at_initialise()
    {
        var zone = Zone();

        // The helper has already initialised the zone at Centre, so the later move must not shift
        // the outline: point 0 stays at Centre plus the radius of 1.
        zone.Transform.Position = new Vector3(10f, 0f, 0f);
        zone.TransformZone(1f);

        VectorAssert.Near(Centre + new Vector3(1f, OffsetY, 0f), zone.lineRenderer!.GetPosition(0));
    }

    /// <summary>
    /// The full time is 0.5 s. Towards the target the share left is 1 minus the progress, towards
    /// main it is the progress itself, clamped to 0..1: 0.25 back to main takes 0.125 s, while 1.7
    /// counts as 1 and takes the full 0.5 s.
    /// </summary>
    [Theory]
    [InlineData(0f, true, 0.5f)]
    [InlineData(0.5f, true, 0.25f)]
    [InlineData(1f, true, 0f)]
    [InlineData(1.7f, false, 0.5f)]
    [InlineData(0.25f, false, 0.125f)]
    [InlineData(-0.3f, false, 0f)]
    public void A_morph_lasts_the_transform_time_scaled_by_what_is_left_of_it(float progress, bool toTarget, float duration)
    {
        var zone = Zone();
        zone.TransformZone(progress);

        var morph = toTarget ? zone.AnimateTransformToTarget() : zone.AnimateTransformToMain();

        Assert.Equal(duration, morph.Duration);
    }

    [Fact]
    public void From_beyond_the_target_the_morph_to_main_runs_the_full_time_from_the_stored_progress_and_ends_on_the_main_shape()
    {
        var zone = Zone();
        zone.TransformZone(1.7f);

        zone.AnimateTransformToMain();
        // Two of the eight steps are a quarter of the time, and the progress falls linearly from
        // the stored 1.7, not from the clamped 1: 1.7 * 0.75 = 1.275.
        _test.Step(2);

        // A quarter of the way the progress is 1.275: still clamped to the target shape.
        Assert.Equal(1.275f, zone.Progress, 5);
        VectorAssert.Near(Centre + new Vector3(1f, OffsetY, 0f), zone.lineRenderer!.GetPosition(0));
        _test.Step(6);
        Assert.Equal(0f, zone.Progress);
        VectorAssert.Near(Centre + new Vector3(0.5f, OffsetY, 0f), zone.lineRenderer.GetPosition(0));
    }

    [Fact]
    public void A_fade_stops_a_running_morph_and_changes_only_this_outlines_own_material()
    {
        // Both outlines get the same material, so a fade that wrote to it directly would change
        // the other outline as well; its alpha of 0.4 is checked again after FadeIn.
        var shared = new Material { Color = new Color(1f, 0f, 0f, 0.4f), IsTransparent = true };
        var zone = Zone();
        var other = Zone();
        zone.lineRenderer!.Material = shared;
        other.lineRenderer!.Material = shared;
        zone.TransformToTarget();
        _test.Step(2);
        // Taken a quarter of the way through the morph. If the fade let the morph run on, the
        // progress would have moved by the time it is compared, eight steps later.
        var stopped = zone.Progress;

        // FadeIn takes the alpha down to 0: from 0.4 it is 0.2 after four of eight steps. FadeOut
        // takes it up to 1, not back to the 0.4 it started from.
        zone.FadeIn();
        _test.Step(4);
        Assert.Equal(0.2f, zone.lineRenderer.Material.Color.A, 5);
        _test.Step(4);

        Assert.Equal(stopped, zone.Progress);
        Assert.Equal(new Color(1f, 0f, 0f, 0f), zone.lineRenderer.Material.Color);
        Assert.Equal(0.4f, shared.Color.A);
        zone.FadeOut();
        _test.Step(8);
        Assert.Equal(1f, zone.lineRenderer.Material.Color.A);
    }

    [Fact]
    public void Destroying_the_zone_stops_its_morph()
    {
        var zone = Zone();
        zone.TransformToTarget();
        _test.Step(2);

        zone.GameObject.Destroy();
        // The step gives the engine a frame to carry out the destruction before the runner is
        // asked.
        _test.Step();

        Assert.False(_tweens.IsTweening(zone));
    }

    [Fact]
    public void Initialise_on_start_builds_the_shapes_when_the_object_starts()
    {
        // Skips the helper's Initialize call, so the points can only come from the zone's own
        // start, which happens in the step below.
        var zone = Zone(initialize: false);
        zone.initializeOnStart = true;

        _test.Step();

        Assert.Equal(60, zone.lineRenderer!.PositionCount);
        VectorAssert.Near(Centre + new Vector3(0.5f, OffsetY, 0f), zone.lineRenderer.GetPosition(0));
    }

    /// <summary>
    /// Order matters here: the runner, the line renderer and the settings are in place before
    /// Initialize, which builds the outline from them. The transform time of 0.5 s is the eight
    /// steps that the tests count on.
    /// </summary>
    private TransformableZone Zone(int points = 60, bool initialize = true)
    {
        var root = _test.Engine.CreateObject("Zone");
        root.Transform.Position = Centre;
        var zone = root.AddComponent<TransformableZone>();
        zone.Construct(_tweens);
        zone.lineRenderer = root.CreateChild("Outline").AddComponent<LineRenderer>();
        (zone.pointsCount, zone.offsetY, zone.transformTime) = (points, OffsetY, 0.5f);
        if (initialize)
        {
            zone.Initialize();
        }

        return zone;
    }
}
