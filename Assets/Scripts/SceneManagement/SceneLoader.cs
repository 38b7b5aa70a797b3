using Engine.Content;
using Engine.Core;
using Orvane.AddressableAssets;

namespace Duskvale.SceneManagement;

/// <summary>Loads the hub and stage scenes additively from content packages; unloading a scene releases its handle.</summary>
public sealed class SceneLoader : ISceneLoader
{
    private readonly ContentSystem content;
    private SceneHandle? loadedScene;

    public SceneLoader(ContentSystem content)
    {
        ArgumentNullException.ThrowIfNull(content);
        this.content = content;
    }

    public bool HasLoadedScene => loadedScene is { IsValid: true, Scene.IsLoaded: true };

    public async Task LoadSceneAsync(AssetReferenceScene sceneReference)
    {
        ArgumentNullException.ThrowIfNull(sceneReference);
        loadedScene = await sceneReference.LoadSceneAsync(content, LoadSceneMode.Additive);
    }

    /// <remarks>The engine unloads a scene at once, so the task is complete when it returns.</remarks>
    public Task UnloadSceneAsync()
    {
        if (HasLoadedScene)
        {
            loadedScene!.Release();
        }

        return Task.CompletedTask;
    }
}
