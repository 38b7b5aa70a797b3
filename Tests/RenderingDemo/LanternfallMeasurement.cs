using System.Numerics;
using Duskvale.Rendering.PostProcess.Lanternfall;
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.Settings;

namespace RenderingDemo;

/// <summary>
/// For measuring the game's darkness pass alone: the benchmark scene under the lanternfall pass and a volume with its
/// defaults, the character's light at the centre; "none" measures the same scene without any pass.
/// </summary>
public static class LanternfallMeasurement
{
    public const string EnvironmentVariable = "DUSKVALE_DEMO_LANTERNFALL";

    /// <summary>"pass" or "none" when asked for; null for the benchmark scene's own darkness.</summary>
    public static string? RequestedMode() => Environment.GetEnvironmentVariable(EnvironmentVariable) switch
    {
        "pass" => "pass",
        "none" => "none",
        _ => null,
    };

    public static void Configure(SceneRenderer renderer, EngineLog log, string mode)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        renderer.Globals.Properties.SetVector("_Position", Vector4.Zero);
        renderer.Globals.Properties.SetFloat("_Radius", 5f);
        if (mode == "pass")
        {
            var shader = ShaderAsset.Load(Path.Combine(AppContext.BaseDirectory, "Shaders", "LanternfallFullscreen.frag"));
            renderer.AddFullScreenPass(new PostProcessLanternfallRenderPass("Lanternfall", new Material { Shader = shader }, renderer.Globals, log));
        }
    }

    public static void Build(Scene scene, ShaderGlobals globals)
    {
        BenchmarkScene.Build(scene, globals);
        scene.CreateObject("Lanternfall volume").AddComponent<SettingsVolume>().Profile.Add<LanternfallVolumeComponent>();
    }
}
