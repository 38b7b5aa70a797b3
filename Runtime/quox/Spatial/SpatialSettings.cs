using System.Numerics;
using Engine.Animation;

namespace Orvane.AudioModule.Spatial;

/// <summary>A sound's zone in the ground plane (a circle or an axis-aligned box) and the band through which it fades out.</summary>
public struct SpatialSettings
{
    public bool isBox;
    public float zoneRadius;

    /// <summary>The full-volume box's size: x across world X, z across world Z.</summary>
    public Vector3 zoneBounds;
    public float cutoffDistance;

    /// <summary>At or below this level the sound is inaudible; it is also the floor of the volume returned.</summary>
    public float cutoffVolume;

    /// <summary>The falloff across the band: 0 at the zone's edge, 1 at the band's outer edge.</summary>
    public AnimationCurve? spatial;

    public readonly float CutOffRadius => zoneRadius + cutoffDistance;

    public readonly bool IsNotBox => !isBox;

    public readonly Vector3 CutoffBoxExtraSize => Vector3.One * 2f * cutoffDistance;

    internal readonly float Falloff(float t) => spatial?.Evaluate(t) ?? 0f;
}
