namespace Engine.Platform;

/// <summary>What the battery is doing; <see cref="Unknown"/> where the system does not tell or there is none.</summary>
public enum BatteryStatus
{
    Unknown,
    Charging,
    Discharging,
    NotCharging,
    Full,
}
