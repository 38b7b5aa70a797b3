/*
 * Wraps the built-in asset loader and notes each requested guid, in order and with repeats, so a
 * test can tell how often content was loaded.
 */
using Engine.Content;
using Engine.Tasks;
using Orvane.AssetLoader;

namespace Game.Tests.Enemies;

/// <summary>The built-in content's loader, counting the loads asked of it.</summary>
public sealed class RecordingAssetLoader(AssetDatabase database, FrameTasks tasks) : IAssetLoader
{
    private readonly AssetResourceLoader _loader = new(database, tasks);

    public List<string> Loads { get; } = [];

    public Task<T?> LoadAsync<T>(string guid, CancellationToken token)
        where T : class
    {
        // Noted before the call is passed on, so a load that fails or is cancelled still counts.
        Loads.Add(guid);
        return _loader.LoadAsync<T>(guid, token);
    }
}
