using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>A back end that writes down what it is asked to draw, one short line per call.</summary>
public sealed class RecordingRenderBackend(int screenWidth = 1280, int screenHeight = 720) : IRenderBackend
{
    public List<string> Calls { get; } = [];

    public List<CameraView> Views { get; } = [];

    public List<SceneLighting> Lights { get; } = [];

    public int ScreenWidth { get; } = screenWidth;

    public int ScreenHeight { get; } = screenHeight;

    public void BeginFrame() => Calls.Add("begin frame");

    public void BeginCamera(in CameraView view, in SceneLighting lighting)
    {
        Calls.Add("begin camera");
        Views.Add(view);
        Lights.Add(lighting);
    }

    public void DrawPrimitive(PrimitiveShape shape, in Matrix4x4 localToWorld, Material material) =>
        Calls.Add($"{shape} at {localToWorld.Translation}");

    public void EndCamera() => Calls.Add("end camera");

    public void DrawText(string text, Vector2 position, float fontSize, Color color) => Calls.Add($"text '{text}' at {position}");

    public void EndFrame() => Calls.Add("end frame");
}
