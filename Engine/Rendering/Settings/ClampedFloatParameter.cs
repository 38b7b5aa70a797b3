/*
 * Keeps a float in range on every write: the inherited Value setter, which copying and blending
 * also go through, calls Constrain.
 */
namespace Engine.Rendering.Settings;

/// <summary>A float setting kept between <see cref="Min"/> and <see cref="Max"/>; blends linearly.</summary>
public sealed class ClampedFloatParameter : FloatParameter
{
    /// <summary>
    /// The base constructor stores its argument without calling Constrain, so the starting value is
    /// clamped here.
    /// </summary>
    public ClampedFloatParameter(float value, float min, float max, bool isOverridden = false)
        : base(Math.Clamp(value, min, max), isOverridden)
    {
        if (min > max)
        {
            throw new ArgumentException($"range {min}..{max} is empty", nameof(min));
        }

        Min = min;
        Max = max;
    }

    public float Min { get; }

    public float Max { get; }

    protected override float Constrain(float value) => Math.Clamp(value, Min, Max);
}
