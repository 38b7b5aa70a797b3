namespace Orvane.NetworkClient;

/// <summary>Makes the one HTTP client that every web-request sender shares.</summary>
/// <remarks>
/// Decompression stays off so that the gzip stage sees the answer as it came; the client's own time-out is off
/// because each attempt is timed by the sender on the engine's real clock.
/// </remarks>
public static class WebRequestHttpClient
{
    public static HttpClient Create() => Create(new SocketsHttpHandler());

    /// <summary>A client over <paramref name="handler"/>, which it owns.</summary>
    public static HttpClient Create(SocketsHttpHandler handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        handler.AutomaticDecompression = System.Net.DecompressionMethods.None;
        handler.PooledConnectionLifetime = TimeSpan.FromMinutes(2);
        return new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
    }
}
