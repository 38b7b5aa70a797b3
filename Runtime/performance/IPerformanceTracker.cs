namespace Orvane.Performance;

/// <summary>Samples the device's performance and describes the device.</summary>
/// <remarks>Main thread only: engine and platform values are read there.</remarks>
public interface IPerformanceTracker
{
    /// <summary>The device's description, read from the platform once and then kept.</summary>
    Metadata Metadata { get; }

    Performance GetPerformance();
}
