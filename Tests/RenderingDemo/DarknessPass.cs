using System.Numerics;
using Engine.Rendering;

namespace RenderingDemo;

/// <summary>Darkens the picture except inside the lamps of the global lamp array; its look comes from <see cref="DarknessSettings"/>.</summary>
/// <remarks>
/// Drawn only while a volume holds darkness settings, and sent only the lamps whose light can reach the screen, since
/// the shader pays for every lamp at every pixel.
/// </remarks>
public sealed class DarknessPass : FullScreenPass
{
    // How far past its radius a lamp's light and outline may reach, in radii: the edge's wobble and the outline.
    private const float Reach = 1.2f;

    private readonly ShaderGlobals _globals;
    private readonly Vector4[] _visibleLamps = new Vector4[LampArray.Capacity];

    public DarknessPass(ShaderGlobals globals)
        : base("Darkness", ShaderAsset.Load(Path.Combine(AppContext.BaseDirectory, "Shaders", "darkness.fs")))
    {
        ArgumentNullException.ThrowIfNull(globals);
        _globals = globals;
        Properties.SetTexture("_NoiseTexture", Texture.FromFile(Path.Combine(AppContext.BaseDirectory, "Textures", "noise.png")));
    }

    /// <summary>True when <paramref name="lamp"/>, as the lamp array holds it, can light some of what <paramref name="frame"/> sees.</summary>
    public static bool CanReachScreen(in FullScreenPassFrame frame, Vector4 lamp) =>
        lamp.Z > 0f && frame.CanSee(new Vector3(lamp.X, 0f, lamp.Y), lamp.Z * Reach);

    public override bool Prepare(in FullScreenPassContext context)
    {
        if (!context.Settings.IsFromVolume<DarknessSettings>())
        {
            return false;
        }

        var settings = context.Settings.Get<DarknessSettings>();
        Properties.SetColor("_OutsideLightColor", settings.OutsideLightColor.Value);
        Properties.SetFloat("_LightSoftness", settings.LightSoftness.Value);
        Properties.SetFloat("_OutlineSize", settings.OutlineSize.Value);
        Properties.SetFloat("_OutlineOpacity", settings.OutlineOpacity.Value);
        Properties.SetFloat("_NoiseSpeed", settings.NoiseSpeed.Value);
        var count = 0;
        foreach (var lamp in _globals.Properties.GetVectorArray(LampArray.PropertyName))
        {
            if (CanReachScreen(context.Frame, lamp))
            {
                _visibleLamps[count++] = lamp;
            }
        }

        Properties.SetVectorArray(LampArray.PropertyName, _visibleLamps.AsSpan(0, Math.Max(count, 1)));
        Properties.SetFloat("_LampCount", count);
        return true;
    }
}
