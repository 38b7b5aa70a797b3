using Engine.Content;
using Engine.Core;
using Orvane.AddressableAssets.Client;
using Orvane.AddressableAssets.Logging;
using Orvane.AddressableAssets.Requests;
using Orvane.AssetLoader;

namespace Orvane.AddressableAssets;

/// <summary>The game's asset loader over content packages: downloads what a key still needs, then loads it through the handle cache.</summary>
/// <remarks>
/// Every load asks first whether the key has bytes to download (also for a cached asset) and, if so, downloads them
/// with the download report following. The asset then stays loaded for the life of the handle cache. A key that no
/// content holds is logged as an error and its failure reaches the caller.
/// </remarks>
public sealed class AddressableAssetLoader(
    HandleMemoryCache memoryCache,
    AssetCheckRequest.Factory assetCheckRequestFactory,
    IAddressableClient addressableClient,
    IDownloadReport downloadReport,
    IAssetDownloader assetDownloader,
    ContentSystem content,
    EngineLog log,
    IAddressableLogger? logger = null) : IAssetLoader
{
    /// <summary>The asset under <paramref name="guid"/>; none for an empty key.</summary>
    /// <exception cref="InvalidContentKeyException">No content holds the key.</exception>
    /// <exception cref="InvalidCastException"><typeparamref name="T"/> is a component type: templates carry none, see <see cref="IPrefabFactory"/>.</exception>
    public async Task<T?> LoadAsync<T>(string guid, CancellationToken token)
        where T : class
    {
        try
        {
            return await LoadInternalAsync<T>(guid, token);
        }
        catch (InvalidContentKeyException)
        {
            LogAssetWithInvalidGUID(guid);
            throw;
        }
    }

    /// <summary>Whether the catalog locates <paramref name="guid"/> in a package.</summary>
    public Task<bool> HasAsset<T>(string guid, CancellationToken token) => addressableClient.RequestAsync(assetCheckRequestFactory.Create(guid), token);

    /// <summary>As <see cref="LoadAsync{T}"/>, but a key no content holds gives (false, none) after its error line.</summary>
    public async Task<(bool IsLoaded, T? Asset)> SafeLoadAsync<T>(string guid, CancellationToken token)
        where T : class
    {
        try
        {
            return (true, await LoadInternalAsync<T>(guid, token));
        }
        catch (InvalidContentKeyException)
        {
            LogAssetWithInvalidGUID(guid);
            return (false, null);
        }
    }

    private Task<T?> LoadInternalAsync<T>(string path, CancellationToken token)
        where T : class
    {
        if (string.IsNullOrEmpty(path))
        {
            return Task.FromResult<T?>(null);
        }

        if (typeof(Component).IsAssignableFrom(typeof(T)))
        {
            throw new InvalidCastException($"'{path}' cannot load as a {typeof(T).Name}: a template's components exist only on its instances, made by {nameof(IPrefabFactory)}");
        }

        return ResolveObject<T>(path, token)!;
    }

    private async Task<T> ResolveObject<T>(string guid, CancellationToken token)
        where T : class
    {
        if (await assetDownloader.IsRequiredDownloadAsync(guid, token))
        {
            await assetDownloader.DownloadAsync(guid, downloadReport, token);
        }

        var request = new AssetLoadRequest<T>(guid, memoryCache, downloadReport, false, content, log);
        return await addressableClient.RequestAsync(request, token);
    }

    private void LogAssetWithInvalidGUID(string guid) => logger?.LogError("<b>Object " + guid + " is not addressable or addressable asset is missing</b>");
}
