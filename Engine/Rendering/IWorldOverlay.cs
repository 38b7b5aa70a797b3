namespace Engine.Rendering;

/// <summary>Draws inside every camera's view after the scene's transparent objects: world-space canvases.</summary>
/// <remarks>Called by <see cref="SceneRenderer"/> on the main thread, once per camera, in <see cref="SortingOrder"/>.</remarks>
public interface IWorldOverlay
{
    int SortingOrder { get; }

    void Draw(in CameraView view);
}
