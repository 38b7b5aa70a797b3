/*
 * Does the arithmetic for float tweens, float punches and colour blending.
 */
namespace Engine.Tweening;

/// <summary>Straight-line interpolation of <see cref="float"/> values.</summary>
public readonly struct FloatTweenMath : ITweenMath<float>
{
    /// <summary>
    /// Weighting both finite ends gives exactly the end at 1, where adding a scaled difference
    /// could round off it.
    /// </summary>
    public static float Lerp(float from, float to, float t) => (from * (1f - t)) + (to * t);

    public static float AddChange(float value, float from, float to, int times) => value + ((to - from) * times);
}
