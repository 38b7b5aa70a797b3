using System.Numerics;
using Engine.Core;
using Orvane.AudioModule.Settings;

namespace Orvane.AudioModule.Spatial;

/// <summary>The top-down volume of a sound at the listener: full in its zone, along the falloff through the band.</summary>
/// <remarks>Only the ground plane counts (world x and z); the listener's height and the sound's rotation play no part.</remarks>
public sealed class SpatialAudio2D(Transform audioListener, AudioModuleSettings audioModuleSettings)
{
    private const float MinimumDirectionLength = 0.00001f;

    public Vector2 ListenerPosition => new(audioListener.Position.X, audioListener.Position.Z);

    /// <summary>
    /// The source volume of a sound at <paramref name="position"/> (world x, z) with <paramref name="settings"/>, into
    /// <paramref name="spatialVolume"/>; true when it is audible. <paramref name="volume"/> is the cue's volume, before
    /// the module's baseline factor.
    /// </summary>
    public bool CalculateSpatialVolume(Vector2 position, in SpatialSettings settings, float volume, out float spatialVolume)
    {
        var listener = ListenerPosition;
        var raw = settings.isBox
            ? CalculateSpatialBox(listener, position, settings, volume)
            : CalculateSpatialSphere(listener, position, settings, volume);
        var limited = MathF.Min(raw, volume);
        if (raw < settings.cutoffVolume)
        {
            limited = settings.cutoffVolume;
        }

        spatialVolume = audioModuleSettings.ToSourceVolume(limited);
        return raw > settings.cutoffVolume;
    }

    public static float CalculateSpatialSphere(Vector2 listenerPosition, Vector2 sourcePosition, in SpatialSettings settings, float volume)
    {
        var distance = Vector2.Distance(listenerPosition, sourcePosition);
        var t = InverseLerp(settings.zoneRadius, settings.zoneRadius + settings.cutoffDistance, distance);
        return settings.Falloff(t) * volume;
    }

    public static float CalculateSpatialBox(Vector2 listenerPosition, Vector2 sourcePosition, in SpatialSettings settings, float volume)
    {
        var offset = listenerPosition - sourcePosition;
        var inner = settings.zoneBounds / 2f;
        var outer = (settings.zoneBounds + settings.CutoffBoxExtraSize) / 2f;
        if (Contains(inner, offset))
        {
            return volume;
        }

        if (!Contains(outer, offset))
        {
            return 0f;
        }

        var squaredDistance = offset.LengthSquared();
        var length = MathF.Sqrt(squaredDistance);
        var direction = length <= MinimumDirectionLength ? Vector2.Zero : offset / length;
        var toInner = DistanceToEdge(inner, direction);
        var toOuter = DistanceToEdge(outer, direction);
        var t = InverseLerp(toInner * toInner, toOuter * toOuter, squaredDistance);
        return settings.Falloff(t) * volume;
    }

    /// <summary>Whether the plane offset lies in the box of these half extents; a negative height leaves nothing inside.</summary>
    private static bool Contains(Vector3 halfExtents, Vector2 offset) =>
        halfExtents.Y >= 0f && MathF.Abs(offset.X) <= halfExtents.X && MathF.Abs(offset.Y) <= halfExtents.Z;

    /// <summary>How far a ray from the box's centre along <paramref name="direction"/> runs to the box's edge.</summary>
    private static float DistanceToEdge(Vector3 halfExtents, Vector2 direction)
    {
        var distance = float.PositiveInfinity;
        if (direction.X != 0f)
        {
            distance = MathF.Min(distance, halfExtents.X / MathF.Abs(direction.X));
        }

        if (direction.Y != 0f)
        {
            distance = MathF.Min(distance, halfExtents.Z / MathF.Abs(direction.Y));
        }

        return float.IsPositiveInfinity(distance) ? 0f : distance;
    }

    private static float InverseLerp(float from, float to, float value) =>
        from == to ? 0f : Math.Clamp((value - from) / (to - from), 0f, 1f);
}
