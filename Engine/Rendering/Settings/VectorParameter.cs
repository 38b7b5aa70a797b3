using System.Numerics;

namespace Engine.Rendering.Settings;

/// <summary>A four-component vector setting; blends component by component.</summary>
public sealed class VectorParameter(Vector4 value, bool isOverridden = false) : SettingsParameter<Vector4>(value, isOverridden)
{
    protected override Vector4 Interpolate(Vector4 from, Vector4 to, float t) => Vector4.Lerp(from, to, t);
}
