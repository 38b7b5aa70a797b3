using Engine.Platform;

namespace Orvane.Performance;

/// <summary>A sample of the device's current performance, attached to analytics events.</summary>
/// <param name="fps">The frame rate of the last interval.</param>
/// <param name="ram">Free memory in bytes.</param>
/// <param name="disk">Free disk space in bytes.</param>
/// <param name="battery">The charge in whole percent.</param>
/// <param name="batteryStatus">What the battery is doing.</param>
public readonly record struct Performance(int fps, long ram, long disk, float battery, BatteryStatus batteryStatus);
