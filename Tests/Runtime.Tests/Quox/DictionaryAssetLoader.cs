using Engine.Tasks;
using Orvane.AssetLoader;

namespace Runtime.Tests.Quox;

/// <summary>Loads assets from a table by key, one frame later; counts the loads.</summary>
public sealed class DictionaryAssetLoader(FrameTasks tasks) : IAssetLoader
{
    private readonly Dictionary<string, object> _assets = [];

    public int LoadCount { get; private set; }

    public DictionaryAssetLoader Add(string key, object asset)
    {
        _assets[key] = asset;
        return this;
    }

    public async Task<T?> LoadAsync<T>(string guid, CancellationToken token)
        where T : class
    {
        LoadCount++;
        await tasks.NextFrame(token);
        return _assets.GetValueOrDefault(guid) as T;
    }
}
