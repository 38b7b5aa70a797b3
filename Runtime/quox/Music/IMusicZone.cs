using Orvane.AudioModule.Components;

namespace Orvane.AudioModule.Music;

/// <summary>A place that plays a theme, switched on and off by its category.</summary>
public interface IMusicZone
{
    TextAsset? CategoryId { get; }

    void Enable();

    void Disable();
}
