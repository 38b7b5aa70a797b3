using Engine.Rendering;
using Engine.Rendering.Settings;

namespace Duskvale.Rendering.PostProcess.Lanternfall;

/// <summary>The look of the darkness: the character's light, the lamps, the animated noise at their edges and the light outside them.</summary>
/// <remarks>
/// A volume's profile carries it; the darkness pass reads the blended block each frame. Every value but
/// <see cref="ShowInSceneView"/> and <see cref="Intensity"/> goes to the shader uniform of its name with a leading
/// underscore.
/// </remarks>
public sealed class LanternfallVolumeComponent : SettingsBlock
{
    /// <summary>Always true: the effect is on wherever a volume carries this block.</summary>
    public static bool IsActive => true;

    public BoolParameter ShowInSceneView { get; } = new(true);

    /// <summary>Kept in the volume only; the shader never gets it.</summary>
    public ClampedFloatParameter Intensity { get; } = new(0f, 0f, 1f);

    // Character Light
    public ColorParameter LightColor { get; } = new(new Color(1f, 1f, 1f, 1f));

    public FloatParameter LightIntensity { get; } = new(5f);

    public ClampedFloatParameter SelfShadowsIntensity { get; } = new(1f, 0f, 1f);

    public ClampedFloatParameter LightSoftness { get; } = new(0.5f, 0f, 1f);

    public ClampedFloatParameter LightFillOpacity { get; } = new(0.1f, 0f, 1f);

    public FloatParameter LightOutlineSize { get; } = new(0.1f);

    public FloatParameter LightOutlineOpacity { get; } = new(1f);

    public FloatParameter LightEdgeRoughness { get; } = new(0.05f);

    // Lamps
    public ColorParameter LampsLightColor { get; } = new(new Color(1f, 1f, 1f, 1f));

    public FloatParameter LampLightIntensity { get; } = new(5f);

    public ClampedFloatParameter LampsFillOpacity { get; } = new(0.1f, 0f, 1f);

    public FloatParameter LampsOutlineSize { get; } = new(0.1f);

    public FloatParameter LampsOutlineOpacity { get; } = new(1f);

    public FloatParameter LampsEdgeRoughness { get; } = new(1f);

    // Animated Noise
    public FloatParameter NoiseBrightness { get; } = new(1f);

    public FloatParameter NoiseRadialScale { get; } = new(0.02f);

    public FloatParameter NoiseLengthScale { get; } = new(1f);

    public FloatParameter NoiseSpeed { get; } = new(6f);

    // Outside Light
    public ColorParameter OutsideLightColor { get; } = new(new Color(0f, 0f, 0f, 1f));

    public FloatParameter OutsideLightIntensity { get; } = new(1f);

    public FloatParameter OutsideLightRadius { get; } = new(14f);
}
