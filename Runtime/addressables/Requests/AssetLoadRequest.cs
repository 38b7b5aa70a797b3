using Engine.Content;
using Engine.Core;
using Engine.Tasks;

namespace Orvane.AddressableAssets.Requests;

/// <summary>Loads one asset by key through the handle cache: the first request starts the load, later ones share it.</summary>
/// <remarks>
/// A waiter that is cancelled only stops waiting: the shared load goes on and stays cached. Only a load that ended
/// without its asset is cleared from the cache, so the next attempt starts afresh.
/// </remarks>
public sealed class AssetLoadRequest<T>(
    string guid,
    HandleMemoryCache handleMemoryCache,
    IDownloadReport downloadReport,
    bool shouldReport,
    ContentSystem content,
    EngineLog log) : IAddressableRequest<T>
    where T : class
{
    public async Task<T> SendAsync(CancellationToken token)
    {
        if (handleMemoryCache.HasHandle(guid))
        {
            return await handleMemoryCache.GetHandle(guid).GetResultAsync<T>(token);
        }

        var handle = AssetLoadOperation.Start(content, guid);
        handleMemoryCache.CacheHandle(guid, handle);
        if (shouldReport)
        {
            ReportDownload(guid, handle, token).Forget(log);
        }

        return await handle.GetResultAsync<T>(token);
    }

    public Task ClearAsync(CancellationToken token)
    {
        if (handleMemoryCache.HasHandle(guid) && handleMemoryCache.GetHandle(guid) is { HasFailed: true } failed)
        {
            handleMemoryCache.RemoveHandle(guid);
            failed.Release();
        }

        return Task.CompletedTask;
    }

    // A side task: its failure is logged and never reaches the load.
    private Task ReportDownload(string key, AssetLoadOperation assetHandle, CancellationToken token)
    {
        try
        {
            if (!token.IsCancellationRequested && assetHandle.Download is { } download && content.GetDownloadSize([key]) > 0)
            {
                downloadReport.Report(download, token);
            }

            return Task.CompletedTask;
        }
        catch (Exception exception)
        {
            return Task.FromException(exception);
        }
    }
}
