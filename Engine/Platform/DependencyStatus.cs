namespace Engine.Platform;

/// <summary>Whether the crash-reporting SDK found what it needs on the device.</summary>
public enum DependencyStatus
{
    Available,
    UnavailableDisabled,
    UnavailableInvalid,
    UnavailableMissing,
    UnavailableUpdateRequired,
    UnavailableOther,
}
