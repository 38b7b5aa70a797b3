
namespace Engine.Animation;

/// <summary>One curve of a clip and the number it drives: a member of a component on the animator's object or below it.</summary>
/// <remarks>
/// <see cref="Path"/> names a descendant by names separated by '/' (empty: the animator's own object).
/// <see cref="Component"/> is a component type's name or full name, a base type's name included, or "Transform".
/// <see cref="Property"/> is a public property or field, through reference-typed members separated by '.', and for
/// a vector, quaternion or colour ends in one part: x, y, z, w or r, g, b, a (a quaternion is driven by its Euler
/// angles in degrees). Examples: "LocalPosition.y", "LocalRotation.z", "Material.Color.a", "Enabled", "Alpha".
/// Float, int and bool members take the curve's value directly (a bool is true from 0.5).
/// </remarks>
public sealed class AnimationCurveBinding
{
    public string Path = string.Empty;
    public string Component = "Transform";
    public string Property = string.Empty;
    public AnimationCurve Curve = new();

    public override string ToString() => $"{(Path.Length == 0 ? "." : Path)}:{Component}.{Property}";
}
