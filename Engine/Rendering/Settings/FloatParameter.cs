/*
 * Supplies the linear blend behind BlendTowards, which ClampedFloatParameter inherits and then
 * clamps.
 */
namespace Engine.Rendering.Settings;

/// <summary>A float setting; blends linearly.</summary>
public class FloatParameter(float value, bool isOverridden = false) : SettingsParameter<float>(value, isOverridden)
{
    /// <summary>
    /// From 2 towards 6 at 0.25 gives 3.
    /// </summary>
    protected override float Interpolate(float from, float to, float t) => from + ((to - from) * t);
}
