using System.Numerics;
using Orvane.AudioModule.Cue;
using Orvane.AudioModule.Spatial;

namespace Orvane.AudioModule.Ambience;

/// <summary>A place with a background sound; read by the ambience controller every frame.</summary>
public interface IAmbienceZone
{
    AmbienceCue Cue { get; }

    /// <summary>The zone's world x and z.</summary>
    Vector2 Position { get; }

    SpatialSettings SpatialSettings { get; }
}
