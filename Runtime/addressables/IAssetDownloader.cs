using Orvane.AddressableAssets.Responses;

namespace Orvane.AddressableAssets;

/// <summary>The should-download check and the explicit download of the packages some keys need.</summary>
public interface IAssetDownloader
{
    Task<bool> IsRequiredDownloadAsync(string key, CancellationToken token);

    /// <summary>Whether any of <paramref name="keys"/> still has bytes to download; unknown keys are skipped.</summary>
    Task<bool> IsRequiredDownloadAsync(IEnumerable<string> keys, CancellationToken token);

    Task<AddressableResponse<bool>> DownloadAsync(string key, IDownloadReport? progress, CancellationToken token);

    /// <summary>Downloads what <paramref name="keys"/> need; the result tells whether the download ended successful.</summary>
    Task<AddressableResponse<bool>> DownloadAsync(IEnumerable<string> keys, IDownloadReport? progress, CancellationToken token);
}
