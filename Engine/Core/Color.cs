/*
 * Holds an immutable four-float colour and blends two of them component by component. The
 * constructor does not clamp, so out-of-range components are kept.
 */
namespace Engine.Core;

/// <summary>A linear RGBA colour with components from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static Color White => new(1f, 1f, 1f);

    public static Color Black => new(0f, 0f, 0f);

    public static Color Clear => new(0f, 0f, 0f, 0f);

    public static Color Lerp(Color from, Color to, float t)
    {
        // A t of 1.5 counts as 1, so the blend stops at the end colour.
        t = Math.Clamp(t, 0f, 1f);
        return new Color(
            from.R + ((to.R - from.R) * t),
            from.G + ((to.G - from.G) * t),
            from.B + ((to.B - from.B) * t),
            from.A + ((to.A - from.A) * t));
    }
}
