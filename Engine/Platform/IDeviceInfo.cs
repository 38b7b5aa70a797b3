namespace Engine.Platform;

/// <summary>Facts about the device: a stable identifier, the system, processor, memory, graphics, screen and battery.</summary>
/// <remarks>Numbers the system does not tell read 0, texts read empty, the battery level reads -1.</remarks>
public interface IDeviceInfo
{
    /// <summary>An identifier of this install, the same in every run.</summary>
    string DeviceId { get; }

    string OperatingSystem { get; }

    string OperatingSystemVersion { get; }

    string DeviceName { get; }

    string DeviceModel { get; }

    string ProcessorType { get; }

    int ProcessorCount { get; }

    /// <summary>In MHz.</summary>
    int ProcessorFrequency { get; }

    /// <summary>In megabytes.</summary>
    int SystemMemorySize { get; }

    GraphicsDeviceDescription Graphics { get; }

    IScreen Screen { get; }

    /// <summary>The charge as a fraction of 1; -1 when unknown.</summary>
    float BatteryLevel { get; }

    BatteryStatus BatteryStatus { get; }
}
