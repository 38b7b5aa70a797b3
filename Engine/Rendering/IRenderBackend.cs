using System.Numerics;

namespace Engine.Rendering;

/// <summary>Draws what <see cref="SceneRenderer"/> hands it, in the world's conventions; converting is its job.</summary>
/// <remarks>
/// A frame is <see cref="BeginFrame"/>, then for each camera <see cref="BeginCamera"/>, its opaque meshes, its
/// full-screen passes, <see cref="BeginTransparent"/>, its transparent meshes, sprites, lines and trails, its particles, the world overlays
/// and <see cref="EndCamera"/> (which puts the camera's picture on the screen), then the screen text and overlays,
/// then <see cref="EndFrame"/>. All calls come from the main thread.
/// </remarks>
public interface IRenderBackend
{
    /// <summary>The width of the drawing surface in pixels.</summary>
    int ScreenWidth { get; }

    /// <summary>The height of the drawing surface in pixels.</summary>
    int ScreenHeight { get; }

    /// <summary>How finely the generated round shapes are built; the graphics quality chooses it.</summary>
    MeshDetail MeshDetail { get; set; }

    /// <summary>Starts a frame whose shaders see <paramref name="globals"/>.</summary>
    void BeginFrame(ShaderGlobals globals);

    /// <summary>Clears the camera's picture with the view's background and sets up its matrices and the frame's light.</summary>
    void BeginCamera(in CameraView view, in SceneLighting lighting);

    /// <summary>Draws a mesh once for each world transform (row vectors, world conventions), all with one material.</summary>
    /// <remarks>The transforms are read during the call; the caller keeps the buffer.</remarks>
    void DrawMesh(Mesh mesh, ReadOnlySpan<Matrix4x4> localToWorld, Material material, ShaderProperties? propertyBlock);

    /// <summary>Runs a full-screen pass over the camera's picture.</summary>
    void DrawFullScreenPass(FullScreenPass pass, in FullScreenPassFrame frame);

    /// <summary>From here to the end of the camera, drawing blends and leaves the depth as it is.</summary>
    void BeginTransparent();

    /// <summary>Draws unlit quads with one image, in order: the 1 × 1 square of <see cref="PrimitiveShape.Quad"/> under each transform, in its colour.</summary>
    /// <remarks>
    /// Without a shader of its own the material only stands for the quads' look; a material shader gets the quad
    /// colour as <c>fragColor</c>, the image as <c>texture0</c> and the material's properties.
    /// </remarks>
    void DrawSprites(Texture? texture, Material material, ReadOnlySpan<Matrix4x4> quadToWorld, ReadOnlySpan<Color> colors);

    /// <summary>Draws unlit, two-sided quads, four world-space corners each, in one colour.</summary>
    void DrawQuads(ReadOnlySpan<Vector3> corners, Color color);

    /// <summary>Draws one particle system's quads, unlit and two-sided, with their colours and the batch's material.</summary>
    /// <remarks>
    /// Without a shader of its own the material's texture (white without one) times each quad's colour is drawn. A
    /// material shader gets the quad colour as <c>fragColor</c>, the texture as <c>texture0</c>, its properties, and
    /// a particle's custom stream <c>k</c> as <c>uniform vec4 particleCustomData</c><c>k</c>.
    /// </remarks>
    void DrawParticles(in ParticleBatch batch);

    void EndCamera();

    /// <summary>Draws a line of text with its bottom-left corner at <paramref name="position"/> (pixels from the bottom left).</summary>
    void DrawText(string text, Vector2 position, float fontSize, Color color);

    /// <summary>Ends the frame and shows it.</summary>
    void EndFrame();
}
