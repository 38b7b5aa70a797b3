namespace Orvane.Performance;

/// <summary>Probes the device's free memory.</summary>
public interface IRamCalculator
{
    /// <summary>Free memory in bytes.</summary>
    long GetFreeRam();
}
