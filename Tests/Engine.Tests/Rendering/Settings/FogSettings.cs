using Engine.Rendering;
using Engine.Rendering.Settings;

namespace Engine.Tests.Rendering.Settings;

/// <summary>A block documents can name: a plain, a clamped and a colour parameter.</summary>
public sealed class FogSettings : SettingsBlock
{
    public FloatParameter OutsideLightRadius { get; } = new(14f);

    public ClampedFloatParameter Softness { get; } = new(0.5f, 0f, 1f);

    public ColorParameter Tint { get; } = new(Color.Black);
}
