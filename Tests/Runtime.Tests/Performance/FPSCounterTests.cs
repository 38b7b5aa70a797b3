/*
 * Checks how the counter turns frame times into a rate: it averages the rates of the frames in an
 * interval and publishes the truncated mean when the interval closes. The tests drive it through
 * Tick, one engine frame at a time. The first frame closes an interval by itself, so the tests of
 * longer intervals spend one frame on that first.
 */
using Engine.Tests.Harness;
using Orvane.Performance;

namespace Runtime.Tests.Performance;

public sealed class FPSCounterTests : IDisposable
{
    private readonly TestEngine _test = new();

    public void Dispose() => _test.Dispose();

    public static TheoryData<string, float, float[], int> Intervals => new()
    {
        // The mean of the per-frame rates, not frames divided by time (which would give 40).
        { "half at 60, half at 30", 1f, [1f / 60, 1f / 30, 1f / 60, 1f / 30, 1f / 60, 1f / 30], 45 },
        { "a steady 60", 1f, [1f / 60, 1f / 60, 1f / 60], 60 },
        { "a rate is not changed by the time scale", 2f, [1f / 50, 1f / 50], 50 },
        { "a truncated mean", 1f, [1f / 40, 1f / 41], 40 },
    };

    [Theory]
    [MemberData(nameof(Intervals))]
    public void An_interval_reports_the_truncated_mean_of_its_frame_rates(string what, float timeScale, float[] frames, int expected)
    {
        // The interval runs in scaled time, hence the factor. Taking off 0.001 makes the last
        // frame close it despite rounding in the sum.
        var counter = new FPSCounter(frames.Sum() * timeScale - 0.001f, _test.Engine.Time);
        Tick(counter, 1f / 20);
        Assert.Equal(20, counter.FPS);
        _test.Engine.Time.TimeScale = timeScale;

        foreach (var frame in frames)
        {
            Tick(counter, frame);
        }

        Assert.True(expected == counter.FPS, $"{what}: {counter.FPS}");
    }

    [Fact]
    public void The_result_holds_until_the_interval_closes_and_the_first_frame_closes_one_of_its_own()
    {
        var counter = new FPSCounter(0.1f, _test.Engine.Time);
        Assert.Equal(0, counter.FPS);

        Tick(counter, 1f / 10);
        Assert.Equal(10, counter.FPS);

        Tick(counter, 1f / 30);
        Tick(counter, 1f / 30);
        Assert.Equal(10, counter.FPS);

        // Three frames of 1/30 only just make 0.1, so the extra 0.001 makes sure the interval
        // closes. The rates 30, 30 and about 29.1 average 29.7, which is truncated to 29.
        Tick(counter, 1f / 30 + 0.001f);
        Assert.Equal(29, counter.FPS);
    }

    [Fact]
    public void Frames_at_time_scale_0_hold_the_interval_and_make_its_result_undefined()
    {
        var counter = new FPSCounter(0.1f, _test.Engine.Time);
        Tick(counter, 1f / 20);
        _test.Engine.Time.TimeScale = 0f;

        Tick(counter, 1f / 20);
        Tick(counter, 1f / 20);
        Tick(counter, 1f / 20);
        Assert.Equal(20, counter.FPS);

        _test.Engine.Time.TimeScale = 1f;
        Tick(counter, 1f / 20);
        Tick(counter, 1f / 20 + 0.001f);
        // Both running frames were close to 20 a second, but the interval also holds the three
        // frozen ones.
        Assert.Equal(0, counter.FPS);
    }

    [Fact]
    public void A_frame_of_no_time_makes_the_mean_infinite_which_reads_the_smallest_integer()
    {
        var counter = new FPSCounter(0.1f, _test.Engine.Time);

        Tick(counter, 0f);

        Assert.Equal(int.MinValue, counter.FPS);
    }

    /// <summary>
    /// The frame length has to be set before the step that uses it, and the counter has to tick
    /// after that step to see the new frame.
    /// </summary>
    private void Tick(FPSCounter counter, float delta)
    {
        _test.Delta = delta;
        _test.Step();
        counter.Tick();
    }
}
