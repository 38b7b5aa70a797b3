using System.Numerics;

namespace Engine.Rendering;

/// <summary>A back end that draws nothing: for tests, benchmarks and runs without a window.</summary>
public sealed class HeadlessRenderBackend(int screenWidth = 1280, int screenHeight = 720) : IRenderBackend
{
    public int ScreenWidth { get; } = screenWidth;

    public int ScreenHeight { get; } = screenHeight;

    public void BeginFrame()
    {
    }

    public void BeginCamera(in CameraView view, in SceneLighting lighting)
    {
    }

    public void DrawPrimitive(PrimitiveShape shape, in Matrix4x4 localToWorld, Material material)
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
