/*
 * Checks how the length of a frame turns into scaled time, unscaled time and physics steps. Each
 * test sets Delta on the harness, steps the engine and reads its Time or the nested counter
 * component. Totals are compared after several frames, so that a wrong factor in one frame also
 * shows in the sum.
 */
using Engine.Core;
using Engine.Tests.Harness;

namespace Engine.Tests.Core;

public sealed class TimeTests : IDisposable
{
    private readonly TestEngine _test = new();

    public void Dispose() => _test.Dispose();

    [Theory]
    [InlineData(0.016f, 0)]
    [InlineData(0.02f, 1)]
    [InlineData(0.05f, 2)]
    // A frame longer than the cap counts as the cap: a third of a second holds sixteen steps.
    [InlineData(2f, 16)]
    public void A_frame_runs_the_physics_steps_its_scaled_time_covers(float delta, int steps)
    {
        var counter = _test.Engine.CreateObject("counter").AddComponent<FixedStepCounter>();
        _test.Delta = delta;
        _test.Step();
        // A frame of 0.05 s holds two steps of 0.02 s with 0.01 s left over, and 0.016 s is too
        // short for one.
        Assert.Equal(steps, counter.Steps);
    }

    [Fact]
    public void Time_scale_scales_frame_time_but_not_unscaled_or_real_time()
    {
        var time = _test.Engine.Time;
        time.TimeScale = 0.5f;
        _test.Delta = 0.1f;
        _test.Step(2);

        Assert.Equal(2, time.FrameCount);
        Assert.Equal(0.05f, time.DeltaTime, 5);
        Assert.Equal(0.1f, time.UnscaledDeltaTime, 5);
        // Two frames of 0.1 s at half scale add 0.05 s each, so scaled time is 0.1 s while
        // unscaled and real time reach 0.2 s.
        Assert.Equal(0.1, time.TimeSinceStart, 5);
        Assert.Equal(0.2, time.UnscaledTimeSinceStart, 5);
        Assert.Equal(0.2, time.RealTimeSinceStartup, 5);
        Assert.Throws<ArgumentOutOfRangeException>(() => time.TimeScale = -1f);
    }

    [Fact]
    public void Play_speed_multiplies_the_time_scale_so_a_pause_still_stops_time_and_a_resume_runs_at_the_play_speed()
    {
        var time = _test.Engine.Time;
        time.PlaySpeed = 2f;
        _test.Delta = 0.1f;
        _test.Step();
        Assert.Equal((0.2f, 0.1f), (time.DeltaTime, time.UnscaledDeltaTime));

        // A time scale of zero is a valid pause, unlike a play speed of zero, which is refused
        // below.
        time.TimeScale = 0f;
        _test.Step();
        Assert.Equal(0f, time.DeltaTime);

        time.TimeScale = 1f;
        _test.Step();
        Assert.Equal(0.2f, time.DeltaTime, 5);
        // The frames add 0.2, 0 and 0.2 s of scaled time, so the paused one counts only in the
        // unscaled 0.3 s.
        Assert.Equal(0.4, time.TimeSinceStart, 5);
        Assert.Equal(0.3, time.UnscaledTimeSinceStart, 5);
        Assert.Throws<ArgumentOutOfRangeException>(() => time.PlaySpeed = 0f);
    }

    [Fact]
    public void Delta_time_reads_the_fixed_step_inside_a_physics_step()
    {
        var counter = _test.Engine.CreateObject("counter").AddComponent<FixedStepCounter>();
        _test.Delta = 0.05f;
        _test.Step();
        // A frame of 0.05 s gives two physics steps, and both must read the fixed step instead of
        // 0.05.
        Assert.Equal([Time.FixedDeltaTime, Time.FixedDeltaTime], counter.Deltas);
    }

    private sealed class FixedStepCounter : Component
    {
        public int Steps => Deltas.Count;

        /// <summary>
        /// Holds the delta seen in each physics step, so its length doubles as the step count.
        /// </summary>
        public List<float> Deltas { get; } = [];

        protected override void FixedUpdate() => Deltas.Add(Time.DeltaTime);
    }
}
