using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Duskvale.Rendering.PostProcess.Lanternfall;

/// <summary>The darkness over the whole picture after the opaque geometry: one full-screen draw of the lanternfall shader.</summary>
/// <remarks>
/// Drawn only for a camera whose frame has a volume carrying a <see cref="LanternfallVolumeComponent"/>; without one it
/// logs an error and leaves the picture as it is. The frame's colour reaches the shader as the engine's
/// <c>texture0</c>; the character's light and the lamps come from the global values "_Position", "_Radius" and
/// "_LampArray", which others write.
/// </remarks>
public sealed class PostProcessLanternfallRenderPass : FullScreenPass
{
    public const string NoVolumeError = "[Lanternfall] Lanternfall volume is not active or not in scene view";

    private const string BlitScaleBias = "_BlitScaleBias";
    private const string LightColor = "_LightColor";
    private const string LightIntensity = "_LightIntensity";
    private const string SelfShadowsIntensity = "_SelfShadowsIntensity";
    private const string LightSoftness = "_LightSoftness";
    private const string LightOutlineSize = "_LightOutlineSize";
    private const string LightEdgeRoughness = "_LightEdgeRoughness";
    private const string LightOutlineOpacity = "_LightOutlineOpacity";
    private const string LightFillOpacity = "_LightFillOpacity";
    private const string LampsLightColor = "_LampsLightColor";
    private const string LampLightIntensity = "_LampLightIntensity";
    private const string LampsFillOpacity = "_LampsFillOpacity";
    private const string LampsOutlineSize = "_LampsOutlineSize";
    private const string LampsOutlineOpacity = "_LampsOutlineOpacity";
    private const string LampsEdgeRoughness = "_LampsEdgeRoughness";
    private const string NoiseBrightness = "_NoiseBrightness";
    private const string NoiseRadialScale = "_NoiseRadialScale";
    private const string NoiseLengthScale = "_NoiseLengthScale";
    private const string NoiseSpeed = "_NoiseSpeed";
    private const string OutsideLightColor = "_OutsideLightColor";
    private const string OutsideLightIntensity = "_OutsideLightIntensity";
    private const string OutsideLightRadius = "_OutsideLightRadius";

    private static readonly Vector4 DefaultScaleBias = new(1f, 1f, 0f, 0f);

    private readonly Material _material;
    private readonly string _passName;
    private readonly EngineLog _log;

    public PostProcessLanternfallRenderPass(string passName, Material material, EngineLog log)
        : base(passName, material?.Shader ?? throw new ArgumentException("the material has no shader", nameof(material)))
    {
        ArgumentNullException.ThrowIfNull(log);
        _passName = passName;
        _material = material;
        _log = log;
    }

    public Material Material => _material;

    public string PassName => _passName;

    public override bool Prepare(in FullScreenPassContext context)
    {
        if (!context.Settings.IsFromVolume<LanternfallVolumeComponent>())
        {
            _log.LogError(NoVolumeError);
            return false;
        }

        Properties.Clear();
        Properties.SetVector(BlitScaleBias, DefaultScaleBias);
        SetupShaderPropertyBlock(context.Settings.Get<LanternfallVolumeComponent>());
        return true;
    }

    /// <summary>Copies the volume's 21 shader values into the pass's properties.</summary>
    public void SetupShaderPropertyBlock(LanternfallVolumeComponent volume)
    {
        ArgumentNullException.ThrowIfNull(volume);
        Properties.SetColor(LightColor, volume.LightColor.Value);
        Properties.SetFloat(LightIntensity, volume.LightIntensity.Value);
        Properties.SetFloat(SelfShadowsIntensity, volume.SelfShadowsIntensity.Value);
        Properties.SetFloat(LightSoftness, volume.LightSoftness.Value);
        Properties.SetFloat(LightOutlineSize, volume.LightOutlineSize.Value);
        Properties.SetFloat(LightEdgeRoughness, volume.LightEdgeRoughness.Value);
        Properties.SetFloat(LightOutlineOpacity, volume.LightOutlineOpacity.Value);
        Properties.SetFloat(LightFillOpacity, volume.LightFillOpacity.Value);
        Properties.SetColor(LampsLightColor, volume.LampsLightColor.Value);
        Properties.SetFloat(LampLightIntensity, volume.LampLightIntensity.Value);
        Properties.SetFloat(LampsFillOpacity, volume.LampsFillOpacity.Value);
        Properties.SetFloat(LampsOutlineSize, volume.LampsOutlineSize.Value);
        Properties.SetFloat(LampsOutlineOpacity, volume.LampsOutlineOpacity.Value);
        Properties.SetFloat(LampsEdgeRoughness, volume.LampsEdgeRoughness.Value);
        Properties.SetFloat(NoiseBrightness, volume.NoiseBrightness.Value);
        Properties.SetFloat(NoiseRadialScale, volume.NoiseRadialScale.Value);
        Properties.SetFloat(NoiseLengthScale, volume.NoiseLengthScale.Value);
        Properties.SetFloat(NoiseSpeed, volume.NoiseSpeed.Value);
        Properties.SetColor(OutsideLightColor, volume.OutsideLightColor.Value);
        Properties.SetFloat(OutsideLightIntensity, volume.OutsideLightIntensity.Value);
        Properties.SetFloat(OutsideLightRadius, volume.OutsideLightRadius.Value);
    }
}
