using System.Numerics;

namespace Engine.Rendering;

/// <summary>A back end that draws nothing: for tests, benchmarks and runs without a window.</summary>
public sealed class HeadlessRenderBackend(int screenWidth = 1280, int screenHeight = 720) : IRenderBackend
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

    public void DrawMesh(Mesh mesh, ReadOnlySpan<Matrix4x4> localToWorld, Material material, ShaderProperties? propertyBlock)
    {
    }

    public void DrawFullScreenPass(FullScreenPass pass, in FullScreenPassFrame frame)
    {
    }

    public void BeginTransparent()
    {
    }

    public void DrawSprites(Texture? texture, ReadOnlySpan<Matrix4x4> quadToWorld, ReadOnlySpan<Color> colors)
    {
    }

    public void DrawQuads(ReadOnlySpan<Vector3> corners, Color color)
    {
    }

    public void DrawParticles(in ParticleBatch batch)
    {
    }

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
