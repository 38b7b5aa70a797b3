using System.Numerics;

namespace Engine.Rendering.Rig;

/// <summary>One shake: a direction and strength, when it began (scaled seconds), how long it lasts and how fast it shakes.</summary>
public readonly record struct CameraImpulse(Vector3 Velocity, double StartTime, float Duration, float Frequency)
{
    /// <summary>The displacement this impulse gives at <paramref name="time"/>: an oscillation that dies away to nothing.</summary>
    public Vector3 OffsetAt(double time)
    {
        var age = (float)(time - StartTime);
        if (age < 0f || age >= Duration)
        {
            return Vector3.Zero;
        }

        var remaining = 1f - (age / Duration);
        return Velocity * (MathF.Sin(2f * MathF.PI * Frequency * age) * remaining * remaining);
    }
}
