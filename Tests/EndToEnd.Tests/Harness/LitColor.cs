using System.Numerics;
using Engine.Rendering;

namespace EndToEnd.Tests.Harness;

/// <summary>Explains a sampled colour as a material under the scene's light: ambient plus a share of direct light.</summary>
/// <param name="Facing">The share of direct light (0 to 1) that fits the sample best.</param>
/// <param name="Error">The largest channel difference between the sample and that best fit.</param>
internal readonly record struct LitColor(float Facing, float Error)
{
    public static LitColor Fit(Vector3 sample, Color material, Color light, Color ambient)
    {
        var color = ToVector(material);
        var unlit = color * ToVector(ambient);
        var perFacing = color * ToVector(light);
        var facing = Math.Clamp(Vector3.Dot(sample - unlit, perFacing) / perFacing.LengthSquared(), 0f, 1f);
        var difference = Vector3.Abs(sample - (unlit + (facing * perFacing)));
        return new LitColor(facing, MathF.Max(difference.X, MathF.Max(difference.Y, difference.Z)));
    }

    /// <summary>The share of direct light that a surface facing <paramref name="normal"/> gets.</summary>
    public static float FacingOf(Vector3 normal, Vector3 lightDirection) =>
        MathF.Max(Vector3.Dot(Vector3.Normalize(normal), -Vector3.Normalize(lightDirection)), 0f);

    public static Vector3 ToVector(Color color) => new(color.R, color.G, color.B);
}
