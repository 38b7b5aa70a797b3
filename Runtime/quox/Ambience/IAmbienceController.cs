namespace Orvane.AudioModule.Ambience;

/// <summary>Gives the registered ambience zones a playing source while they are audible at the listener.</summary>
public interface IAmbienceController
{
    void Enable();

    void Disable();

    void MuteZones();

    void ResumeZones();

    void RegisterZone(IAmbienceZone zone);

    void UnregisterZone(IAmbienceZone zone);

    void ClearZones();
}
