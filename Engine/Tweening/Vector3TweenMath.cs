/*
 * Blends and shifts vectors per component; AddChange on a change of 10 with times 3 adds 30 to the
 * value.
 */
using System.Numerics;

namespace Engine.Tweening;

/// <summary>Straight-line interpolation of <see cref="Vector3"/> values.</summary>
public readonly struct Vector3TweenMath : ITweenMath<Vector3>
{
    public static Vector3 Lerp(Vector3 from, Vector3 to, float t) => (from * (1f - t)) + (to * t);

    public static Vector3 AddChange(Vector3 value, Vector3 from, Vector3 to, int times) => value + ((to - from) * times);
}
