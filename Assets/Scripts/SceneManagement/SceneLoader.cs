using Engine.Content;
using Engine.Core;
using Orvane.AddressableAssets;

namespace Duskvale.SceneManagement;

/// <summary>Loads the hub and stage scenes additively from content packages; unloading a scene releases its handle.</summary>
public sealed class SceneLoader : ISceneLoader
{
    private readonly ContentSystem _content;
    private SceneHandle? _loadedScene;

    public SceneLoader(ContentSystem content)
    {
        ArgumentNullException.ThrowIfNull(content);
        _content = content;
    }

    public bool HasLoadedScene => _loadedScene is { IsValid: true, Scene.IsLoaded: true };

    public async Task LoadSceneAsync(AssetReferenceScene sceneReference)
    {
        ArgumentNullException.ThrowIfNull(sceneReference);
        _loadedScene = await sceneReference.LoadSceneAsync(_content, LoadSceneMode.Additive);
    }

    /// <remarks>The engine unloads a scene at once, so the task is complete when it returns.</remarks>
    public Task UnloadSceneAsync()
    {
        if (HasLoadedScene)
        {
            _loadedScene!.Release();
        }

        return Task.CompletedTask;
    }
}
