/*
 * Supplies the colour blend that the inherited BlendTowards stores through Value.
 */
namespace Engine.Rendering.Settings;

/// <summary>A colour setting; blends channel by channel.</summary>
public sealed class ColorParameter(Color value, bool isOverridden = false) : SettingsParameter<Color>(value, isOverridden)
{
    /// <summary>
    /// Alpha blends like the rest, and results are not clamped: red 0.2 towards 1 at 0.5 gives 0.6.
    /// </summary>
    protected override Color Interpolate(Color from, Color to, float t) => new(
        from.R + ((to.R - from.R) * t),
        from.G + ((to.G - from.G) * t),
        from.B + ((to.B - from.B) * t),
        from.A + ((to.A - from.A) * t));
}
