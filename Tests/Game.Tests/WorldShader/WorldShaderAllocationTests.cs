/*
 * Guards the frame loop against garbage from running effects. The one test starts a blink, a
 * moving light and a slow-motion pulse together, lets them settle, and compares the thread's
 * allocation counter before and after 60 frames.
 */
using System.Numerics;
using Duskvale.WorldShader;
using Engine.Rendering;
using Engine.Tests.Harness;
using Engine.Tweening;

namespace Game.Tests.WorldShader;

public sealed class WorldShaderAllocationTests : IDisposable
{
    private readonly TestEngine _test = new();

    public void Dispose() => _test.Dispose();

    [Fact]
    public void Frames_of_a_running_blink_a_moving_light_and_a_slow_motion_pulse_allocate_nothing()
    {
        var blink = _test.Engine.CreateObject("Blinking").AddComponent<HitBlink>();
        // A hundred seconds, as for the pulse below, so that neither effect ends within the
        // measured frames.
        blink.duration = 100f;
        for (var i = 0; i < 3; i++)
        {
            blink.renderers.Add(_test.Engine.CreateObject("Cube").AddComponent<MeshRenderer>());
        }

        var light = _test.Engine.CreateObject("Light").AddComponent<WorldShaderPosition>();
        light.Construct(new ShaderGlobals());
        var slowmo = _test.Engine.CreateObject("Slowmo").AddComponent<SlowmoController>();
        slowmo.Construct(new TweenRunner(_test.Engine));
        (slowmo.slowDuration, slowmo.restoreDuration) = (100f, 100f);
        _test.Step();
        blink.Blink();
        slowmo.TriggerSlowmo();
        // One-time allocations of starting the effects and of their first frames fall before the
        // measurement.
        _test.Step(5);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 60; i++)
        {
            // Position and radius change each frame, so the light has new values to pass on.
            light.Transform.Position = new Vector3(i, 0f, 0f);
            light.SetRadius(i);
            _test.Step();
        }

        // The counter covers this thread alone, and a single allocated byte fails the test.
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
