using Orvane.AddressableAssets.Client;
using Orvane.AddressableAssets.Requests;
using Orvane.AddressableAssets.Responses;

namespace Orvane.AddressableAssets;

/// <summary>Runs the should-download and download requests through the content client; each call owns its request.</summary>
public sealed class AddressableAssetDownloader(
    IAddressableClient addressableClient,
    ShouldDownloadAssetRequest.Factory shouldDownloadRequestFactory,
    AssetDownloadRequest.Factory assetDownloadRequestFactory) : IAssetDownloader
{
    public Task<bool> IsRequiredDownloadAsync(string key, CancellationToken token) => IsRequiredDownloadAsync([key], token);

    public async Task<bool> IsRequiredDownloadAsync(IEnumerable<string> keys, CancellationToken token)
    {
        var request = shouldDownloadRequestFactory.Create(keys);
        return (await addressableClient.RequestWithResultAsync(request, token)).Result;
    }

    public Task<AddressableResponse<bool>> DownloadAsync(string key, IDownloadReport? progress, CancellationToken token) =>
        DownloadAsync([key], progress, token);

    public async Task<AddressableResponse<bool>> DownloadAsync(IEnumerable<string> keys, IDownloadReport? progress, CancellationToken token)
    {
        // A copy, so later changes to the caller's sequence never reach the request.
        using var request = assetDownloadRequestFactory.Create([.. keys], progress);
        return await addressableClient.RequestWithResultAsync(request, token);
    }
}
