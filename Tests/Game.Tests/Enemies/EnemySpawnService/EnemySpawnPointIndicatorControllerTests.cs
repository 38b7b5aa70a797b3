/*
 * Checks how the controller shows pooled spawn markers, ends the show on time and gives the
 * markers back later. One stepped engine, a prewarmed pool and the controller are built for each
 * test. A test starts a show on the engine's context, advances frames, then reads the returned
 * task and the pool's active count, which end at different times.
 */
using System.Numerics;
using Duskvale.Enemies.EnemySpawnService.Visualizer;
using Duskvale.EnemySpawnService.Positions;
using Engine.Core;
using Engine.Injection;
using Engine.Tests.Harness;

namespace Game.Tests.Enemies.EnemySpawnService;

/// <summary>Markers shown for 0.5 s and kept 0.25 s more, at frames of 1/32 s (16 and 8 frames, exact in binary).</summary>
public sealed class EnemySpawnPointIndicatorControllerTests : IDisposable
{
    /// <summary>
    /// Both counts hold only for 1/32 s frames and the 0.5f and 0.25f passed to the controller, so
    /// change them together.
    /// </summary>
    private const int ShowFrames = 16;
    private const int DelayFrames = 8;

    private readonly TestEngine _test = new(1f / 32f);
    private readonly EnemySpawnPointIndicator.Pool _pool;
    private readonly EnemySpawnPointIndicatorController _controller;

    public EnemySpawnPointIndicatorControllerTests()
    {
        var engine = _test.Engine;
        _pool = new EnemySpawnPointIndicator.Pool(
            new PoolSettings(InitialSize: 5),
            new Factory<EnemySpawnPointIndicator>(() => engine.CreateObject("Marker").AddComponent<EnemySpawnPointIndicator>()));
        // Five markers exist up front, so the case of 7 points needs the pool to grow, while 3
        // stays within it.
        _pool.Prewarm();
        _controller = new EnemySpawnPointIndicatorController(0.5f, 0.25f, _pool, engine.Tasks, engine.Log);
    }

    public void Dispose()
    {
        // The controller goes first, while the pool that takes its markers back still exists. One
        // test has already disposed it by then, so a second Dispose must do no harm.
        _controller.Dispose();
        _pool.Dispose();
        _test.Dispose();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(7)]
    public void A_show_completes_after_its_duration_and_its_markers_go_back_after_the_delay(int pointCount)
    {
        var points = Points(pointCount);
        var show = Show(points, CancellationToken.None);

        var markers = Active();
        Assert.Equal(pointCount, markers.Count);
        foreach (var point in points)
        {
            Assert.Contains(markers, m => Vector3.Distance(point.Position, m.Transform.Position) < 1e-5f
                && Rotations.Angle(point.Rotation, m.Transform.Rotation) < 1e-3f);
        }

        // 15 frames are 0.46875 s, just short of 0.5 s. With no points the show must still last
        // its full time.
        _test.Step(ShowFrames - 1);
        Assert.False(show.IsCompleted, "one frame before the duration");
        _test.Step();
        Assert.True(show.IsCompleted, "at the duration");
        Assert.Equal(pointCount, _pool.ActiveCount);

        _test.Step(DelayFrames - 1);
        Assert.Equal(pointCount, _pool.ActiveCount);
        _test.Step();
        Assert.Equal(0, _pool.ActiveCount);
        Assert.Empty(_test.LogLines.Lines);
    }

    [Fact]
    public void Cancelling_the_callers_token_mid_show_ends_the_show_and_returns_its_markers_at_once()
    {
        using var source = new CancellationTokenSource();
        var show = Show(Points(3), source.Token);
        _test.Step(4);

        // No frame is stepped after the cancel, so the markers must be back by the time this call
        // returns.
        _test.Engine.RunOnContext(() =>
        {
            source.Cancel();
            return 0;
        });

        Assert.True(show.IsCompletedSuccessfully, "a cancelled show is no error");
        Assert.Equal(0, _pool.ActiveCount);
    }

    [Fact]
    public void At_time_scale_0_markers_stand_still_and_disposing_the_controller_returns_them()
    {
        _test.Engine.Time.TimeScale = 0f;
        var show = Show(Points(2), CancellationToken.None);

        // 100 frames would be 3.125 s at normal speed, so a show that ignored the time scale would
        // have ended.
        _test.Step(100);
        Assert.False(show.IsCompleted);
        Assert.Equal(2, _pool.ActiveCount);

        _test.Engine.RunOnContext(() =>
        {
            _controller.Dispose();
            return 0;
        });
        _test.Step();
        Assert.True(show.IsCompletedSuccessfully);
        Assert.Equal(0, _pool.ActiveCount);
    }

    /// <summary>
    /// Each point gets its own pose, such as (2, 0, -2) with a yaw of 60 for index 2, so a marker
    /// at the wrong point is noticed.
    /// </summary>
    private static List<SpawnData> Points(int count) =>
        [.. Enumerable.Range(0, count).Select(i => new SpawnData(new Vector3(i, 0f, -i), Rotations.Euler(0f, 30f * i, 0f)))];

    private Task Show(List<SpawnData> points, CancellationToken token) => _test.Engine.RunOnContext(() => _controller.Show(points, token));

    /// <summary>
    /// Relies on markers being the only active root objects, since each one found must carry the
    /// indicator component.
    /// </summary>
    private List<EnemySpawnPointIndicator> Active() =>
        [.. _test.Engine.Scenes.ActiveScene!.RootObjects.Where(o => o.IsActiveInHierarchy).Select(o => o.GetComponent<EnemySpawnPointIndicator>()!)];
}
