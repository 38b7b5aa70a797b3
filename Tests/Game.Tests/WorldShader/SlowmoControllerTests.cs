/*
 * Checks how a slow-motion pulse lowers the engine's time scale and restores it, alone, across a
 * pause, and when triggered again or destroyed midway. The pause service and the controller both
 * act on the time scale of the same engine, so the tests read the outcome there. A pulse is timed
 * in scaled seconds, which pass more slowly the lower the scale is.
 */
using Duskvale.Pause;
using Engine.Animation;
using Engine.Tests.Harness;
using Engine.Tweening;

namespace Game.Tests.WorldShader;

/// <summary>Slow-motion pulses stepped in frames of 0.05 real seconds, whose scaled length follows the time scale.</summary>
public sealed class SlowmoControllerTests : IDisposable
{
    private readonly TestEngine _test = new(delta: 0.05f);
    private readonly PauseService _pause;
    private readonly SlowmoController _slowmo;
    /// <summary>
    /// Set by a test and cleared by the tick that pauses, so the pause falls once, inside a frame
    /// and not between two.
    /// </summary>
    private bool _isPausingNextFrame;

    public SlowmoControllerTests()
    {
        _pause = new PauseService(0f, new AnimationCurve(), _test.Engine.Time, _test.Engine.Tasks, _test.Engine.Log);
        // Ahead of the tweens in the frame, as a pause button's click is.
        _test.Engine.Loop.AddTickable(new TickAction(() =>
        {
            if (_isPausingNextFrame)
            {
                _isPausingNextFrame = false;
                _pause.Pause();
            }
        }));
        _slowmo = _test.Engine.CreateObject("Slowmo").AddComponent<SlowmoController>();
        _slowmo.Construct(new TweenRunner(_test.Engine));
        _test.Step();
    }

    public void Dispose()
    {
        // The pause service was built from the engine's parts, so it goes first.
        _pause.Dispose();
        _test.Dispose();
    }

    private float Scale => _test.Engine.Time.TimeScale;

    private double ScaledTime => _test.Engine.Time.TimeSinceStart;

    [Fact]
    public void With_the_defaults_the_time_scale_reaches_the_slow_scale_after_half_a_scaled_second_and_one_after_half_a_second_more()
    {
        var start = ScaledTime;
        _slowmo.TriggerSlowmo();

        var slowedAt = StepUntilScale(0.2f, "the slow phase ends");
        var restoredAt = StepUntilScale(1f, "the restore phase ends");

        // Each phase ends in the frame whose scaled time passes its length; frames are at most 0.05 scaled seconds.
        Assert.InRange(slowedAt - start, 0.5, 0.55);
        Assert.InRange(restoredAt - slowedAt, 0.5, 0.55);
        _test.Step(5);
        Assert.Equal(1f, Scale);
    }

    [Fact]
    public void A_pause_during_a_pulse_holds_the_time_scale_at_zero_and_the_pulse_goes_on_after_the_resume()
    {
        _slowmo.TriggerSlowmo();
        _test.Step(3);

        _isPausingNextFrame = true;
        // The pause comes within the first of these steps, so even that frame must end at 0
        // although a tween is running.
        for (var frame = 0; frame < 30; frame++)
        {
            _test.Step();
            Assert.Equal(0f, Scale);
        }

        _pause.Resume(isImmediately: true);
        _test.Step();
        // Above 0 the pulse has resumed, and below 1 it was neither dropped nor finished during
        // the pause.
        Assert.InRange(Scale, 0.2f, 0.99f);
        StepUntilScale(1f, "the pulse ends after the resume");
    }

    [Fact]
    public void A_pulse_during_a_pulse_starts_from_the_current_scale_and_a_destroyed_controller_leaves_full_speed()
    {
        _slowmo.TriggerSlowmo();
        _test.Step(4);
        var current = Scale;

        _slowmo.TriggerSlowmo();
        _test.Step();
        // The upper bound is the scale just before the second trigger; a pulse starting again from
        // 1 could rise above it.
        Assert.InRange(Scale, 0.2f, current);

        _slowmo.Destroy();
        _test.Step();
        Assert.Equal(1f, Scale);
        // Twenty more frames show that no leftover tween writes to the scale after the controller
        // is gone.
        _test.Step(20);
        Assert.Equal(1f, Scale);
    }

    /// <summary>Steps until the time scale is <paramref name="scale"/>; returns the scaled time then.</summary>
    private double StepUntilScale(float scale, string what)
    {
        // The comparison is exact, so a phase has to land on its end value. The limit leaves room:
        // even at a scale of 0.2 throughout, a frame is 0.01 scaled seconds and half a second
        // takes 50 frames.
        _test.StepUntil(() => Scale == scale, maxFrames: 200, what);
        return ScaledTime;
    }
}
