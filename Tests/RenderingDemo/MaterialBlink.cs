using System.Globalization;
using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Rendering;

namespace RenderingDemo;

/// <summary>
/// For the end-to-end test: a face textured in two halves, drawn unlit with the game's hit-blink shader from content
/// bytes. Once settled it logs where the halves land on the screen ("material shown LX LY RX RY"); once the file the
/// test names appears it sets "_HitTime" to 0 and, when that frame is on the screen, logs "material blinked".
/// </summary>
public sealed class MaterialBlink : Component
{
    public const string EnvironmentVariable = "DUSKVALE_DEMO_MATERIAL_SIGNAL";
    public const string ShownLine = "material shown";
    public const string BlinkedLine = "material blinked";

    private const string HitTime = "_HitTime";
    private const int SettleFrames = 5;
    private const int ShownAfterFrames = 3;

    private Camera _camera = null!;
    private MeshRenderer _face = null!;
    private string _signalFile = string.Empty;
    private int _blinkedFrame;

    public static string? RequestedSignalFile() => Environment.GetEnvironmentVariable(EnvironmentVariable) is { Length: > 0 } path ? path : null;

    /// <summary>A camera looking at a flat cube whose front face shows the texture's halves side by side.</summary>
    public static void Build(Scene scene, string signalFile)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var camera = scene.CreateObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -4f);
        camera.BackgroundColor = Color.Black;

        var face = scene.CreateObject("Face").AddComponent<MeshRenderer>();
        face.Mesh = Mesh.Cube;
        face.Transform.LocalScale = new Vector3(2f, 2f, 0.1f);
        face.Material.Shader = ShaderAsset.FromContent(ContentFile<ShaderFile>("Shaders", "hit_blink.frag", static (k, b) => new ShaderFile(k, b)));
        face.Material.Texture = Texture.FromContent(ContentFile<TextureFile>("Textures", "halves.png", static (k, b) => new TextureFile(k, b)));
        face.Material.Properties.SetFloat(HitTime, 1f);

        var blink = scene.CreateObject("Blink").AddComponent<MaterialBlink>();
        blink._camera = camera;
        blink._signalFile = signalFile;
        blink._face = face;
    }

    protected override void Update()
    {
        if (Time.FrameCount == SettleFrames)
        {
            // The front face lies at z = -0.05; its halves' centres are a quarter of its width from the middle.
            var left = _camera.WorldToScreenPoint(new Vector3(-0.5f, 0f, -0.05f));
            var right = _camera.WorldToScreenPoint(new Vector3(0.5f, 0f, -0.05f));
            Log.Log(string.Create(CultureInfo.InvariantCulture, $"{ShownLine} {left.X:F1} {left.Y:F1} {right.X:F1} {right.Y:F1}"));
        }
        else if (_blinkedFrame == 0 && Time.FrameCount > SettleFrames && File.Exists(_signalFile))
        {
            _face.Material.Properties.SetFloat(HitTime, 0f);
            _blinkedFrame = Time.FrameCount + ShownAfterFrames;
        }
        else if (Time.FrameCount == _blinkedFrame)
        {
            Log.Log(BlinkedLine);
        }
    }

    private static T ContentFile<T>(string folder, string fileName, Func<string, byte[], T> make) =>
        make(Path.GetFileNameWithoutExtension(fileName), File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, folder, fileName)));
}
