/*
 * Checks that a frame with four moving gameplay visuals at work allocates no managed memory. The
 * test builds them all, starts them, runs a few frames to get first-time allocations out of the
 * way, and then compares the thread's allocation counter before and after 60 frames. The durations
 * are long enough that nothing finishes while it is being measured.
 */
using System.Numerics;
using Duskvale.FillDraw;
using Duskvale.GameplayObjects.Timers;
using Duskvale.GameplayObjects.Zone;
using Engine.Rendering;
using Engine.Tests.Harness;
using Engine.Tweening;
using Engine.UI;
using Timer = Duskvale.GameplayObjects.Timers.Timer;

namespace Game.Tests.FillDraw;

public sealed class TelegraphAllocationTests : IDisposable
{
    private readonly TestEngine _test = new(delta: 1f / 16f);

    public void Dispose() => _test.Dispose();

    [Fact]
    public void Frames_of_a_filling_line_a_turning_circle_a_morphing_zone_and_a_running_countdown_allocate_nothing()
    {
        var engine = _test.Engine;
        using var tweens = new TweenRunner(engine);
        var line = engine.CreateObject("Line").AddComponent<LineDrawer>();
        line.areaFill = line.GameObject.CreateChild("Fill").AddComponent<LineRenderer>();
        line.area = line.GameObject.CreateChild("Outline").AddComponent<LineRenderer>();
        var target = engine.CreateObject("Target").Transform;
        target.Position = new Vector3(0f, 0f, 5f);

        var circle = engine.CreateObject("Circle").AddComponent<AreaDrawer>();
        circle.lineRenderer = circle.GameObject.AddComponent<LineRenderer>();

        var zone = engine.CreateObject("Zone").AddComponent<TransformableZone>();
        zone.Construct(tweens);
        zone.lineRenderer = zone.GameObject.AddComponent<LineRenderer>();
        (zone.pointsCount, zone.transformTime) = (60, 100f);

        var timer = engine.CreateObject("Timer").AddComponent<Timer>();
        timer.texts.Add(timer.GameObject.AddComponent<Text>());
        timer.time = 10f;
        // Each text is made once per process; make the ones this countdown shows before measuring.
        for (var second = 0; second <= 10; second++)
        {
            CountdownText.Format(second);
        }

        // The components get their first frame before the zone, the timer and the line are set
        // going.
        _test.Step();
        zone.Initialize();
        zone.TransformToTarget();
        timer.StartTimer();
        // 10,000 ms is 160 steps, more than the 65 frames that follow, so the line is still
        // filling at the end.
        var shown = line.ShowAsync(5f, target, 10_000f);
        _test.Step(5);

        // The counter covers this thread only, and anything the loop itself allocated would count
        // too, so its body must stay free of allocations.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 60; i++)
        {
            circle.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i);
            // The radius grows by 1 each time, so each call really redraws the circle instead of
            // returning early on an unchanged value.
            circle.SetRadius(1f + i);
            line.Transform.Position = new Vector3(i * 0.01f, 0f, 0f);
            _test.Step();
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        // Guards the measurement: had the line finished early, the later frames would have proved
        // nothing about filling.
        Assert.False(shown.IsCompleted);
    }
}
