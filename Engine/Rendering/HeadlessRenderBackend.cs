using System.Numerics;
using Engine.Diagnostics;

namespace Engine.Rendering;

/// <summary>A back end that draws nothing: for tests, benchmarks and runs without a window.</summary>
/// <param name="screenWidth">The drawing surface's width in pixels.</param>
/// <param name="screenHeight">The drawing surface's height in pixels.</param>
/// <param name="timings">Counts each mesh, pass, sprite, quad set and particle batch as the draw a real back end would issue; null counts nothing.</param>
public sealed class HeadlessRenderBackend(int screenWidth = 1280, int screenHeight = 720, FrameTimings? timings = null) : IRenderBackend
{
    public int ScreenWidth { get; } = screenWidth;

    public int ScreenHeight { get; } = screenHeight;

    public MeshDetail MeshDetail { get; set; } = MeshDetail.High;

    public void BeginFrame(ShaderGlobals globals)
    {
    }

    public void BeginCamera(in CameraView view, in SceneLighting lighting)
    {
    }

    public void DrawMesh(Mesh mesh, ReadOnlySpan<Matrix4x4> localToWorld, Material material, ShaderProperties? propertyBlock) => timings?.CountDraw();

    public void DrawFullScreenPass(FullScreenPass pass, in FullScreenPassFrame frame) => timings?.CountDraw();

    public void BeginTransparent()
    {
    }

    public void DrawSprites(Texture? texture, Material material, ReadOnlySpan<Matrix4x4> quadToWorld, ReadOnlySpan<Color> colors) => timings?.CountDraw();

    public void DrawQuads(ReadOnlySpan<Vector3> corners, Color color) => timings?.CountDraw();

    public void DrawParticles(in ParticleBatch batch) => timings?.CountDraw();

    public void EndCamera()
    {
    }

    public void DrawText(string text, Vector2 position, float fontSize, Color color)
    {
    }

    public void EndFrame()
    {
    }
}
