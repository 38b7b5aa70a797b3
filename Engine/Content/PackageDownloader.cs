namespace Engine.Content;

/// <summary>Fetches packages over HTTP from a catalog's remote address into a <see cref="PackageCache"/>.</summary>
/// <remarks>Every failure to deliver (network, status, a cut or wrong download) becomes a <see cref="RemoteContentException"/>.</remarks>
public sealed class PackageDownloader(HttpClient http)
{
    public async Task DownloadAsync(
        PackageInfo info, Uri baseAddress, PackageCache cache, ContentLocation location, Action<long> onBytes, CancellationToken cancellationToken)
    {
        var url = new Uri(baseAddress, info.FileName);
        try
        {
            using var response = await http.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, cancellationToken);
            if (!response.IsSuccessStatusCode)
            {
                throw new RemoteContentException($"{url} answered {(int)response.StatusCode} {response.ReasonPhrase}", location);
            }

            await using var stream = await response.Content.ReadAsStreamAsync(cancellationToken);
            await cache.StoreAsync(info, stream, location, onBytes, cancellationToken);
        }
        catch (Exception exception) when (IsDeliveryFailure(exception, cancellationToken))
        {
            throw new RemoteContentException($"{url} could not be fetched: {exception.Message}", location, exception);
        }
    }

    /// <summary>Fetches a text (the remote catalog) from <paramref name="url"/>.</summary>
    public async Task<string> GetTextAsync(Uri url, CancellationToken cancellationToken)
    {
        try
        {
            using var response = await http.GetAsync(url, cancellationToken);
            if (!response.IsSuccessStatusCode)
            {
                throw new RemoteContentException($"{url} answered {(int)response.StatusCode} {response.ReasonPhrase}");
            }

            return await response.Content.ReadAsStringAsync(cancellationToken);
        }
        catch (Exception exception) when (IsDeliveryFailure(exception, cancellationToken))
        {
            throw new RemoteContentException($"{url} could not be fetched: {exception.Message}", exception);
        }
    }

    // A cancellation the caller asked for stays a cancellation; a timeout of the client is a failure to deliver.
    private static bool IsDeliveryFailure(Exception exception, CancellationToken cancellationToken) =>
        exception is HttpRequestException or IOException || (exception is OperationCanceledException && !cancellationToken.IsCancellationRequested);
}
