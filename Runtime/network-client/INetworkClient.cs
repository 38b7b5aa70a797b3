namespace Orvane.NetworkClient;

/// <summary>The HTTP client: every backend, ping and analytics request goes through one of these.</summary>
public interface INetworkClient
{
    /// <summary>Headers sent with every request of this client.</summary>
    Dictionary<string, string> Headers { get; }

    Task<T> GetAsync<T>(
        string url, CancellationToken cancellationToken = default, bool requireAuthentication = false, bool supportCompression = false,
        params KeyValuePair<string, object?>[] query);

    Task<T> PostAsync<T>(
        string url, object? payload, CancellationToken cancellationToken = default, bool requireAuthentication = false,
        bool supportCompression = false, params KeyValuePair<string, object?>[] query);

    Task<T> PutAsync<T>(
        string url, object? payload, CancellationToken cancellationToken = default, bool requireAuthentication = false,
        bool supportCompression = false, params KeyValuePair<string, object?>[] query);

    /// <summary>Starts a PUT and gives its handle at once; the outcome ends up in the handle, never as a thrown error.</summary>
    IRequestHandler PutRequestAsync<T>(
        string url, object? payload, CancellationToken cancellationToken = default, bool requireAuthentication = false,
        bool supportCompression = false, params KeyValuePair<string, object?>[] query);
}
