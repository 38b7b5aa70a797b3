/*
 * Answers questions about the machine from the .NET runtime, from small text files under /proc and
 * /sys, and from the screen and graphics description passed in. File reads go through ReadLine,
 * which turns a missing or unreadable file into an empty string, so a fact that cannot be found
 * shows as empty text, 0, -1 or Unknown. The device id and processor fields are loaded on first
 * use and then held, while memory and battery are read again at each call.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using Engine.Core;

namespace Engine.Platform;

/// <summary>Device facts read from this machine: the system's files under /proc and /sys where Linux offers them.</summary>
/// <remarks>The device identifier is made at random on first use and kept in the data folder. The battery is read at each call.</remarks>
public sealed class LocalDeviceInfo(Application application, IScreen screen, GraphicsDeviceDescription graphics) : IDeviceInfo
{
    /// <summary>The file in the data folder that keeps the device identifier.</summary>
    public const string DeviceIdFileName = "device-id";

    private const string PowerSupplyFolder = "/sys/class/power_supply";

    /// <summary>
    /// Lazy also keeps a factory's exception, so if the id cannot be read or created, later reads
    /// throw the same one.
    /// </summary>
    private readonly Lazy<string> _deviceId = new(() => DataFile.ReadOrCreateId(Path.Combine(application.PersistentDataPath, DeviceIdFileName)));
    private readonly Lazy<Dictionary<string, string>> _cpu = new(() => ReadFields("/proc/cpuinfo"));

    public string DeviceId => _deviceId.Value;

    public string OperatingSystem => RuntimeInformation.OSDescription;

    public string OperatingSystemVersion => Environment.OSVersion.Version.ToString();

    public string DeviceName => Environment.MachineName;

    public string DeviceModel => ReadLine("/sys/devices/virtual/dmi/id/product_name");

    public string ProcessorType => _cpu.Value.GetValueOrDefault("model name", string.Empty);

    public int ProcessorCount => Environment.ProcessorCount;

    /// <summary>
    /// Whole megahertz, cut rather than rounded: "2894.561" gives 2894. A missing field parses as
    /// null and gives 0.
    /// </summary>
    public int ProcessorFrequency =>
        double.TryParse(_cpu.Value.GetValueOrDefault("cpu MHz"), NumberStyles.Float, CultureInfo.InvariantCulture, out var mhz) ? (int)mhz : 0;

    public int SystemMemorySize
    {
        get
        {
            // The value has a unit after it: "16303428 kB" splits to 16303428, and dividing by
            // 1024 gives 15921 megabytes.
            var total = ReadFields("/proc/meminfo").GetValueOrDefault("MemTotal", string.Empty).Split(' ')[0];
            return long.TryParse(total, out var kilobytes) ? (int)(kilobytes / 1024) : 0;
        }
    }

    public GraphicsDeviceDescription Graphics => graphics;

    public IScreen Screen => screen;

    /// <summary>
    /// A capacity of "87" gives 0.87; -1 means no battery or no readable charge, which keeps it
    /// apart from an empty battery's 0.
    /// </summary>
    public float BatteryLevel =>
        FindBattery() is { } battery && int.TryParse(ReadLine(Path.Combine(battery, "capacity")), out var percent) ? percent / 100f : -1f;

    public BatteryStatus BatteryStatus => FindBattery() is { } battery
        ? ReadLine(Path.Combine(battery, "status")) switch
        {
            "Charging" => BatteryStatus.Charging,
            "Discharging" => BatteryStatus.Discharging,
            "Not charging" => BatteryStatus.NotCharging,
            "Full" => BatteryStatus.Full,
            _ => BatteryStatus.Unknown,
        }
        : BatteryStatus.Unknown;

    private static string? FindBattery()
    {
        if (!Directory.Exists(PowerSupplyFolder))
        {
            return null;
        }

        return Directory.EnumerateDirectories(PowerSupplyFolder)
            .FirstOrDefault(d => ReadLine(Path.Combine(d, "type")) == "Battery");
    }

    /// <summary>
    /// Returns the whole trimmed text, not just one line; ReadFields depends on that, and the
    /// battery comparisons need the trailing newline gone.
    /// </summary>
    private static string ReadLine(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllText(path).Trim() : string.Empty;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return string.Empty;
        }
    }

    /// <summary>"name : value" lines; the first of each name wins (cpuinfo repeats them per core).</summary>
    private static Dictionary<string, string> ReadFields(string path)
    {
        var fields = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var line in ReadLine(path).Split('\n'))
        {
            var colon = line.IndexOf(':', StringComparison.Ordinal);
            // Skips blank lines and lines without a name; later colons stay in the value.
            if (colon > 0)
            {
                fields.TryAdd(line[..colon].Trim(), line[(colon + 1)..].Trim());
            }
        }

        return fields;
    }
}
