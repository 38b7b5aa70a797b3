using Duskvale.SceneManagement;
using Orvane.AddressableAssets;

namespace Game.Tests.SceneManagement;

/// <summary>A stage scene loader that writes what it was asked into a shared journal and can be made to fail.</summary>
public sealed class RecordingSceneLoader(List<string> journal) : ISceneLoader
{
    public Exception? LoadFailure { get; set; }

    public string? LoadedKey { get; private set; }

    public bool HasLoadedScene => LoadedKey is not null;

    public Task LoadSceneAsync(AssetReferenceScene sceneReference)
    {
        journal.Add("load " + sceneReference.Key);
        if (LoadFailure is not null)
        {
            return Task.FromException(LoadFailure);
        }

        LoadedKey = sceneReference.Key;
        return Task.CompletedTask;
    }

    public Task UnloadSceneAsync()
    {
        if (LoadedKey is not null)
        {
            journal.Add("unload " + LoadedKey);
            LoadedKey = null;
        }

        return Task.CompletedTask;
    }
}
