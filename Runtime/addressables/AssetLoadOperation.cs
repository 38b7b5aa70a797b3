using Engine.Content;

namespace Orvane.AddressableAssets;

/// <summary>One load of an asset by key: its packages fetched first, then the asset held until the operation is released.</summary>
/// <remarks>
/// The load runs to its end whoever waits for it, so a waiter that gives up never stops it for the others. Releasing
/// a load still running gives the asset back as soon as it arrives.
/// </remarks>
public sealed class AssetLoadOperation
{
    private readonly Task<AssetHandle<object>> _load;

    private AssetLoadOperation(string key, DownloadOperation? download, Task<AssetHandle<object>> load)
    {
        Key = key;
        Download = download;
        _load = load;
    }

    public string Key { get; }

    /// <summary>The download of the packages the key needs; null for a key the catalog does not list.</summary>
    public DownloadOperation? Download { get; }

    /// <summary>True until <see cref="Release"/>.</summary>
    public bool IsValid { get; private set; } = true;

    public bool IsDone => _load.IsCompleted;

    /// <summary>Whether the load ended without its asset (failed or cancelled).</summary>
    public bool HasFailed => _load.IsFaulted || _load.IsCanceled;

    /// <summary>Starts fetching what <paramref name="key"/> needs and loading it.</summary>
    public static AssetLoadOperation Start(ContentSystem content, string key)
    {
        ArgumentNullException.ThrowIfNull(content);
        var download = content.IsInitialized && content.Catalog.FindPackageOf(key) is not null ? content.DownloadDependencies([key]) : null;
        return new AssetLoadOperation(key, download, LoadAsync(content, key, download));
    }

    /// <summary>Waits for the asset as a <typeparamref name="T"/>; <paramref name="token"/> ends only this wait.</summary>
    /// <exception cref="ContentException">The asset is not a <typeparamref name="T"/>.</exception>
    public async Task<T> GetResultAsync<T>(CancellationToken token)
        where T : class
    {
        var handle = await _load.WaitAsync(token);
        var asset = handle.Result;
        return asset as T ?? throw new ContentException($"asset '{Key}' is a {asset.GetType().Name}, not a {typeof(T).Name}");
    }

    /// <summary>Gives the asset back to the content system; a second release does nothing.</summary>
    public void Release()
    {
        if (!IsValid)
        {
            return;
        }

        IsValid = false;
        _load.ContinueWith(
            static loaded => loaded.GetAwaiter().GetResult().Release(),
            CancellationToken.None,
            TaskContinuationOptions.OnlyOnRanToCompletion | TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Current);
    }

    private static async Task<AssetHandle<object>> LoadAsync(ContentSystem content, string key, DownloadOperation? download)
    {
        if (download is not null)
        {
            await download.Task;
        }

        return await content.LoadAssetAsync<object>(key);
    }
}
