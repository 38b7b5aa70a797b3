/*
 * Supplies the performance tests with fixed device facts, of which the battery values and the
 * system version can be changed between two reads.
 */
using Engine.Platform;

namespace Runtime.Tests.Performance;

/// <summary>A device whose facts a test sets, counting how often its system version is read.</summary>
public sealed class FakeDeviceInfo : IDeviceInfo
{
    private string _operatingSystemVersion = "14";

    public int VersionReads { get; private set; }

    public string DeviceId => "device";

    /// <summary>
    /// Fixed text that does not follow a changed OperatingSystemVersion.
    /// </summary>
    public string OperatingSystem => "Phone OS 14";

    /// <summary>
    /// The getter counts, so a read by the test itself would also raise VersionReads; setting a
    /// value does not. The count shows whether the tracker kept its description or asked the device
    /// again.
    /// </summary>
    public string OperatingSystemVersion
    {
        get
        {
            VersionReads++;
            return _operatingSystemVersion;
        }
        set => _operatingSystemVersion = value;
    }

    public string DeviceName => "Handset";

    public string DeviceModel => "Handset 8";

    public string ProcessorType => "test-cpu";

    public int ProcessorCount => 8;

    public int ProcessorFrequency => 2900;

    public int SystemMemorySize => 8192;

    public GraphicsDeviceDescription Graphics { get; } = new("Test GPU", "Test Vendor", "GLES 3.2", "GLES3", 2048);

    public IScreen Screen { get; } = new HeadlessScreen(2400, 1080) { Dpi = 420f, RefreshRate = 120 };

    public float BatteryLevel { get; set; } = 1f;

    public BatteryStatus BatteryStatus { get; set; } = BatteryStatus.Discharging;
}
