using System.Numerics;

namespace Engine.Rendering;

/// <summary>Draws what <see cref="SceneRenderer"/> hands it, in the world's conventions; converting is its job.</summary>
/// <remarks>
/// A frame is <see cref="BeginFrame"/>, then for each camera <see cref="BeginCamera"/>, the meshes and
/// <see cref="EndCamera"/>, then the screen text, then <see cref="EndFrame"/>. All calls come from the main thread.
/// </remarks>
public interface IRenderBackend
{
    /// <summary>The width of the drawing surface in pixels.</summary>
    int ScreenWidth { get; }

    /// <summary>The height of the drawing surface in pixels.</summary>
    int ScreenHeight { get; }

    void BeginFrame();

    /// <summary>Clears the frame with the view's background and sets up its matrices and the frame's light.</summary>
    void BeginCamera(in CameraView view, in SceneLighting lighting);

    /// <summary>Draws a generated mesh with a world transform (row vectors, world conventions).</summary>
    void DrawPrimitive(PrimitiveShape shape, in Matrix4x4 localToWorld, Material material);

    void EndCamera();

    /// <summary>Draws a line of text with its bottom-left corner at <paramref name="position"/> (pixels from the bottom left).</summary>
    void DrawText(string text, Vector2 position, float fontSize, Color color);

    /// <summary>Ends the frame and shows it.</summary>
    void EndFrame();
}
