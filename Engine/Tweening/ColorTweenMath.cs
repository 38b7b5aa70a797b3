/*
 * Blends each channel separately through FloatTweenMath, so colours also land exactly on their end
 * value.
 */
using Engine.Rendering;

namespace Engine.Tweening;

/// <summary>Channel-by-channel interpolation of colours, alpha included.</summary>
public readonly struct ColorTweenMath : ITweenMath<Color>
{
    public static Color Lerp(Color from, Color to, float t) => new(
        FloatTweenMath.Lerp(from.R, to.R, t),
        FloatTweenMath.Lerp(from.G, to.G, t),
        FloatTweenMath.Lerp(from.B, to.B, t),
        FloatTweenMath.Lerp(from.A, to.A, t));

    /// <summary>
    /// The sum is not clamped here: red going 0.2 to 0.5, applied twice to 0.5, gives 1.1.
    /// </summary>
    public static Color AddChange(Color value, Color from, Color to, int times) => new(
        value.R + ((to.R - from.R) * times),
        value.G + ((to.G - from.G) * times),
        value.B + ((to.B - from.B) * times),
        value.A + ((to.A - from.A) * times));
}
