/*
 * Blends and shifts vectors per component; t is not clamped, so an eased 1.1 overshoots the end by
 * a tenth.
 */
using System.Numerics;

namespace Engine.Tweening;

/// <summary>Straight-line interpolation of <see cref="Vector2"/> values.</summary>
public readonly struct Vector2TweenMath : ITweenMath<Vector2>
{
    public static Vector2 Lerp(Vector2 from, Vector2 to, float t) => (from * (1f - t)) + (to * t);

    public static Vector2 AddChange(Vector2 value, Vector2 from, Vector2 to, int times) => value + ((to - from) * times);
}
