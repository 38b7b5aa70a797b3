namespace Orvane.AddressableAssets;

/// <summary>The asset loads of the container's life, one per key, so each asset is loaded once and stays loaded.</summary>
/// <remarks>Main thread only. Disposing it gives every load it still holds back to the content system.</remarks>
public sealed class HandleMemoryCache : IDisposable
{
    private readonly Dictionary<string, AssetLoadOperation> _handles = new(StringComparer.Ordinal);

    public bool HasHandle(string path) => _handles.ContainsKey(path);

    /// <exception cref="KeyNotFoundException">No load is cached under <paramref name="path"/>.</exception>
    public AssetLoadOperation GetHandle(string path) => _handles[path];

    /// <summary>Stores <paramref name="handle"/> under <paramref name="key"/>, replacing an entry without releasing it.</summary>
    public void CacheHandle(string key, AssetLoadOperation handle) => _handles[key] = handle ?? throw new ArgumentNullException(nameof(handle));

    /// <summary>Forgets the entry without releasing it.</summary>
    public void RemoveHandle(string key) => _handles.Remove(key);

    public void Dispose()
    {
        foreach (var handle in _handles.Values)
        {
            if (handle.IsValid)
            {
                handle.Release();
            }
        }

        _handles.Clear();
    }
}
