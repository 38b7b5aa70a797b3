namespace Engine.Rendering;

/// <summary>Draws over the finished frame in screen pixels: screen-space canvases.</summary>
/// <remarks>Called by <see cref="SceneRenderer"/> on the main thread after every camera, in <see cref="SortingOrder"/>.</remarks>
public interface IScreenOverlay
{
    int SortingOrder { get; }

    void Draw(int screenWidth, int screenHeight);
}
