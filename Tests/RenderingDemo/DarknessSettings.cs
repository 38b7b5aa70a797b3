using Engine.Rendering;
using Engine.Rendering.Settings;

namespace RenderingDemo;

/// <summary>The look of the demo's darkness: how dark outside the light, how soft the edges, the outline.</summary>
public sealed class DarknessSettings : SettingsBlock
{
    public ColorParameter OutsideLightColor { get; } = new(new Color(0f, 0f, 0f));

    public ClampedFloatParameter LightSoftness { get; } = new(0.3f, 0f, 1f);

    public FloatParameter OutlineSize { get; } = new(0.08f);

    public FloatParameter OutlineOpacity { get; } = new(0.6f);

    public FloatParameter NoiseSpeed { get; } = new(6f);
}
