using System.Numerics;

namespace Engine.Audio;

/// <summary>The gain and pan a 3D source gets from where it is relative to the listener.</summary>
public static class DistanceAttenuation
{
    /// <summary>The gain factor at <paramref name="distance"/>, in [0, 1].</summary>
    public static float Gain(AudioRolloff rolloff, float minDistance, float maxDistance, float distance)
    {
        var min = MathF.Max(minDistance, 1e-4f);
        var max = MathF.Max(maxDistance, min);
        if (distance <= min)
        {
            return 1f;
        }

        return rolloff == AudioRolloff.Linear
            ? max <= min ? 0f : Math.Clamp(1f - ((distance - min) / (max - min)), 0f, 1f)
            : min / MathF.Min(distance, max);
    }

    /// <summary>-1 left to 1 right: the source's direction projected on the listener's right axis.</summary>
    public static float Pan(Vector3 listenerPosition, Vector3 listenerRight, Vector3 sourcePosition)
    {
        var toSource = sourcePosition - listenerPosition;
        var length = toSource.Length();
        return length < 1e-5f ? 0f : Math.Clamp(Vector3.Dot(toSource / length, listenerRight), -1f, 1f);
    }
}
