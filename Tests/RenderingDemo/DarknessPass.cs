using Engine.Rendering;

namespace RenderingDemo;

/// <summary>Darkens the picture except inside the lamps of the global lamp array; its look comes from <see cref="DarknessSettings"/>.</summary>
public sealed class DarknessPass() : FullScreenPass("Darkness", ShaderAsset.Load(Path.Combine(AppContext.BaseDirectory, "Shaders", "darkness.fs")))
{
    public override bool Prepare(in FullScreenPassContext context)
    {
        var settings = context.Settings.Get<DarknessSettings>();
        Properties.SetColor("_OutsideLightColor", settings.OutsideLightColor.Value);
        Properties.SetFloat("_LightSoftness", settings.LightSoftness.Value);
        Properties.SetFloat("_OutlineSize", settings.OutlineSize.Value);
        Properties.SetFloat("_OutlineOpacity", settings.OutlineOpacity.Value);
        Properties.SetFloat("_NoiseSpeed", settings.NoiseSpeed.Value);
        return true;
    }
}
