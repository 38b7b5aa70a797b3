using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Particles;
using Engine.Rendering;

namespace RenderingDemo;

/// <summary>
/// For the end-to-end test: particles whose custom data are awkward bit patterns (zeros of both signs, denormals,
/// a NaN) drawn by a shader that shows the bits as colours; logs where each particle's four columns land on the screen
/// ("probe I X0 Y0 X1 Y1 X2 Y2 X3 Y3") and "probe drawn".
/// </summary>
public sealed class CustomDataProbe : Component
{
    public const string EnvironmentVariable = "DUSKVALE_DEMO_CUSTOM_DATA";
    public const string Name = "Custom data probe";
    public const string DrawnLine = "probe drawn";
    private const float Size = 1.6f;

    /// <summary>
    /// The words (x, y) of each particle, drawn in this order: the first primes the uniform with zeros, which the
    /// second differs from only by the sign of its zero.
    /// </summary>
    public static readonly (uint X, uint Y)[] Words =
    [
        (0x00000000u, 0x00000000u),
        (0x80000000u, 0x00000000u),
        (0x7FFFFFFFu, 0x00000001u),
        (0x00000001u, 0x007FFFFFu),
    ];

    private ParticleSystem _system = null!;
    private Camera _camera = null!;

    public static bool IsRequested() => Environment.GetEnvironmentVariable(EnvironmentVariable) == "1";

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var view = scene.CreateObject("Camera");
        view.Transform.Position = new Vector3(0f, 0f, -6f);
        var camera = view.AddComponent<Camera>();
        camera.BackgroundColor = Color.Black;
        camera.AntiAliasing = AntiAliasingMode.None;

        var probe = scene.CreateObject("Probe");
        var system = probe.AddComponent<ParticleSystem>();
        system.PlayOnAwake = false;
        system.SimulationSpace = ParticleSimulationSpace.World;
        system.CustomDataStreams = 1;
        system.Material = new Material
        {
            IsTransparent = true,
            Shader = ShaderAsset.Load(Path.Combine(AppContext.BaseDirectory, "Shaders", "custom_data_probe.fs")),
        };
        var component = probe.AddComponent<CustomDataProbe>();
        component._system = system;
        component._camera = camera;
    }

    protected override void Start()
    {
        for (var i = 0; i < Words.Length; i++)
        {
            _system.Emit(new EmitParams
            {
                Position = Centre(i),
                Velocity = Vector3.Zero,
                StartSize = new Vector3(Size, Size, 0f),
                StartLifetime = 1000f,
            });
            var (x, y) = Words[i];
            _system.GetCustomData(0)[i] = new Vector4(BitConverter.UInt32BitsToSingle(x), BitConverter.UInt32BitsToSingle(y), 0f, 0f);
        }
    }

    protected override void Update()
    {
        if (Time.FrameCount != 10)
        {
            return;
        }

        for (var i = 0; i < Words.Length; i++)
        {
            var line = new System.Text.StringBuilder($"probe {i}");
            for (var column = 0; column < 4; column++)
            {
                var point = _camera.WorldToScreenPoint(Centre(i) + new Vector3(Size * (-0.375f + (0.25f * column)), 0f, 0f));
                line.Append(CultureInfo.InvariantCulture, $" {point.X:F1} {point.Y:F1}");
            }

            Log.Log(line.ToString());
        }

        Log.Log(DrawnLine);
    }

    private static Vector3 Centre(int particle) => new((particle - 1.5f) * 2f, 0f, 0f);
}
