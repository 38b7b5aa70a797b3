namespace Engine.Rendering;

/// <summary>The renderer's list of full-screen passes, as game code adds and removes its own.</summary>
/// <remarks>The host binds its renderer under this once, so the game never reaches the renderer itself. Main thread only.</remarks>
public interface IFullScreenPasses
{
    /// <summary>Adds a pass that every camera runs after its opaque renderers, in the passes' order; it stays until removed.</summary>
    void AddFullScreenPass(FullScreenPass pass);

    void RemoveFullScreenPass(FullScreenPass pass);
}
