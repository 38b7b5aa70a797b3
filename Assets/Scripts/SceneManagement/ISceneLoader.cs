using Orvane.AddressableAssets;

namespace Duskvale.SceneManagement;

/// <summary>Owns the one scene added over the start scene: the hub or the current stage.</summary>
public interface ISceneLoader
{
    /// <summary>Whether the last loaded scene is still loaded.</summary>
    bool HasLoadedScene { get; }

    /// <summary>Adds the referenced scene, active once loaded, and keeps it as the loaded scene.</summary>
    Task LoadSceneAsync(AssetReferenceScene sceneReference);

    /// <summary>Unloads the loaded scene if it is still loaded, releasing what it took from content.</summary>
    Task UnloadSceneAsync();
}
