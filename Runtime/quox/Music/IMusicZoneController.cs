using Orvane.AudioModule.Components;

namespace Orvane.AudioModule.Music;

/// <summary>The music zones by category (by the category asset's name), switched on and off together.</summary>
public interface IMusicZoneController
{
    void Register(IMusicZone zone);

    void Unregister(IMusicZone zone);

    void EnableZone(TextAsset categoryId);

    void DisableZone(TextAsset categoryId);
}
