using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Duskvale.Rendering.PostProcess.Lanternfall;

/// <summary>The darkness over the whole picture after the opaque geometry: one full-screen draw of the lanternfall shader.</summary>
/// <remarks>
/// Drawn only for a camera whose frame has a volume carrying a <see cref="LanternfallVolumeComponent"/>; without one it
/// logs an error and leaves the picture as it is. The frame's colour reaches the shader as the engine's
/// <c>texture0</c>; the character's light and the lamps come from the global values "_Position", "_Radius" and
/// "_LampArray", which others write. The pass sends in its own "_LampArray" only the lamps that can reach the
/// camera's picture, first to last, and a grid over the ground telling which of them can light each cell
/// ("_LampGrid", "_LampCells"), so a pixel pays only for the lamps that can reach it.
/// </remarks>
public sealed class PostProcessLanternfallRenderPass : FullScreenPass
{
    public const string NoVolumeError = "[Lanternfall] Lanternfall volume is not active or not in scene view";

    private const string LampArray = "_LampArray";
    private const string LampGrid = "_LampGrid";
    private const string LampCells = "_LampCells";
    private const int LampCapacity = 16;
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

    private readonly ShaderGlobals _globals;
    private readonly EngineLog _log;
    private readonly Vector4[] _reachingLamps = new Vector4[LampCapacity];
    private readonly LanternfallLampGrid _lampGrid = new();

    public PostProcessLanternfallRenderPass(string passName, Material material, ShaderGlobals globals, EngineLog log)
        : base(passName, material?.Shader ?? throw new ArgumentException("the material has no shader", nameof(material)))
    {
        ArgumentNullException.ThrowIfNull(globals);
        ArgumentNullException.ThrowIfNull(log);
        _globals = globals;
        _log = log;
    }

    public override bool Prepare(in FullScreenPassContext context)
    {
        if (!context.Settings.IsFromVolume<LanternfallVolumeComponent>())
        {
            _log.LogError(NoVolumeError);
            return false;
        }

        // Every value is set anew each frame, so none of an earlier frame is left over.
        var volume = context.Settings.Get<LanternfallVolumeComponent>();
        Properties.SetVector(BlitScaleBias, DefaultScaleBias);
        SetupShaderPropertyBlock(volume);
        SendReachingLamps(context.Frame, volume);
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

    private void SendReachingLamps(in FullScreenPassFrame frame, LanternfallVolumeComponent volume)
    {
        // Past its size a lamp reaches as far as its outline and its edge's wobble (a quarter of a noise feature per unit of roughness).
        var margin = MathF.Abs(volume.LampsEdgeRoughness.Value * 0.25f / Math.Max(volume.NoiseLengthScale.Value, 1e-4f))
            + Math.Max(volume.LampsOutlineSize.Value, 0f);
        var count = 0;
        var lamps = _globals.Properties.GetVectorArray(LampArray);
        for (var i = 0; i < lamps.Length && count < LampCapacity; i++)
        {
            var lamp = lamps[i];
            var extent = lamp.W > 0f ? new Vector2(lamp.Z, lamp.W).Length() * 0.5f : lamp.Z;
            if (lamp.Z > 0f && frame.CanSee(new Vector3(lamp.X, 0f, lamp.Y), extent + margin))
            {
                _reachingLamps[count++] = lamp;
            }
        }

        _lampGrid.Build(_reachingLamps.AsSpan(0, count), margin);
        Properties.SetVectorArray(LampArray, _reachingLamps.AsSpan(0, Math.Max(count, 1)));
        Properties.SetVector(LampGrid, _lampGrid.Placement);
        Properties.SetVectorArray(LampCells, _lampGrid.Cells);
    }
}
