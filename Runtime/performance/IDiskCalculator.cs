namespace Orvane.Performance;

/// <summary>Probes the device's free disk space.</summary>
public interface IDiskCalculator
{
    /// <summary>Free disk space in bytes.</summary>
    long GetDiskMemory();
}
