using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace RenderingDemo;

/// <summary>
/// For the end-to-end test: a shader that does not compile, used by a full-screen pass and by a cube's material,
/// between a plain cube drawn before the pass and a transparent one drawn after it. Logs where the plain cubes land
/// on the screen ("broken shader probe LX LY RX RY") once a number of frames have drawn.
/// </summary>
public sealed class BrokenShaderProbe : Component
{
    public const string EnvironmentVariable = "DUSKVALE_DEMO_BROKEN_SHADER";
    public const string Name = "Broken shader probe";
    public const string PassShaderName = "broken_pass";
    public const string MaterialShaderName = "broken_material";
    public const string DrawnLine = "broken shader probe";
    public const int ReportFrame = 30;

    // Reads a uniform it never declares: every GL compiler refuses it.
    internal const string BrokenSource = "#version 330\nout vec4 finalColor;\nvoid main() { finalColor = undeclaredColor; }\n";

    private Camera _camera = null!;

    public static bool IsRequested() => Environment.GetEnvironmentVariable(EnvironmentVariable) == "1";

    public static void Configure(SceneRenderer renderer)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        renderer.AddFullScreenPass(new BrokenShaderPass());
    }

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var camera = scene.CreateObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -6f);
        camera.BackgroundColor = Color.Black;
        camera.AntiAliasing = AntiAliasingMode.None;
        scene.CreateObject("Light").AddComponent<DirectionalLight>().Transform.Rotation = Rotations.Euler(30f, 0f, 0f);

        AddCube(scene, "Opaque", new Vector3(-1.5f, 0f, 0f), new Material { Color = new Color(0.9f, 0.2f, 0.2f) });
        AddCube(scene, "Broken", new Vector3(0f, 0f, 0f), new Material { Shader = ShaderAsset.FromSource(MaterialShaderName, BrokenSource) });
        AddCube(scene, "Transparent", new Vector3(1.5f, 0f, 0f), new Material { Color = new Color(0.2f, 0.9f, 0.2f, 0.9f), IsTransparent = true });
        scene.CreateObject("Probe").AddComponent<BrokenShaderProbe>()._camera = camera;
    }

    protected override void Update()
    {
        if (Time.FrameCount != ReportFrame)
        {
            return;
        }

        var left = _camera.WorldToScreenPoint(new Vector3(-1.5f, 0f, -0.5f));
        var right = _camera.WorldToScreenPoint(new Vector3(1.5f, 0f, -0.5f));
        Log.Log(string.Create(CultureInfo.InvariantCulture, $"{DrawnLine} {left.X:F1} {left.Y:F1} {right.X:F1} {right.Y:F1}"));
    }

    private static void AddCube(Scene scene, string name, Vector3 position, Material material)
    {
        var cube = scene.CreateObject(name).AddComponent<MeshRenderer>();
        cube.Mesh = Mesh.Cube;
        cube.Material = material;
        cube.Transform.Position = position;
    }
}
