/*
 * Checks the tracker's two results: a sample, which is taken anew on each call, and the device
 * description, which is kept after the first complete read. The fake device supplies the facts and
 * counts the reads of its system version, and a fixed frame rate takes the place of the real
 * counter.
 */
using Engine.Platform;
using Orvane.Performance;

namespace Runtime.Tests.Performance;

public sealed class PerformanceTrackerTests
{
    private readonly FakeDeviceInfo _device = new();
    private readonly PerformanceTracker _tracker;

    public PerformanceTrackerTests() =>
        _tracker = new PerformanceTracker(new AndroidRamCalculator(), new AndroidDiskCalculator(), new FixedFps(57), _device);

    /// <summary>
    /// The level is multiplied by 100 and cut, not rounded: 0.555 gives 55 and 0.019 gives 1.
    /// </summary>
    [Theory]
    [InlineData(0.555f, 55f)]
    [InlineData(1f, 100f)]
    [InlineData(0.019f, 1f)]
    public void A_sample_carries_the_frame_rate_the_battery_in_truncated_percent_and_zero_probes(float level, float percent)
    {
        _device.BatteryLevel = level;
        _device.BatteryStatus = BatteryStatus.Charging;

        Assert.Equal(new Orvane.Performance.Performance(57, 0, 0, percent, BatteryStatus.Charging), _tracker.GetPerformance());
    }

    [Fact]
    public void The_description_is_read_once_and_kept()
    {
        var first = _tracker.Metadata;
        // Changed after the first read, so that a second read of the device would show as "15".
        _device.OperatingSystemVersion = "15";

        Assert.Equal(first, _tracker.Metadata);
        Assert.Equal(1, _device.VersionReads);
        Assert.Equal("14", first.osVersion);
        Assert.Equal("Handset", first.deviceBrand);
        Assert.Equal("2400x1080", first.screenResolution);
        Assert.Equal((420f, 120), (first.dpi, first.refreshRate));
        Assert.Equal("GLES3", first.graphicsDeviceType);
    }

    [Fact]
    public void A_description_without_a_system_version_is_read_again()
    {
        // A blank version marks the description as incomplete, so it is not kept and the next
        // access reads the device again.
        _device.OperatingSystemVersion = " ";
        _ = _tracker.Metadata;
        _device.OperatingSystemVersion = "15";

        Assert.Equal("15", _tracker.Metadata.osVersion);
        Assert.Equal(2, _device.VersionReads);
    }

    private sealed class FixedFps(int fps) : IFPSCounter
    {
        public int FPS => fps;
    }
}
