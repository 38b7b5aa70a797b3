/*
 * Turns one call's arguments into a RequestContext. The verb methods only fix the HTTP method, and
 * for GET a null payload, then pass everything on to Create. Create works on a pooled copy of the
 * caller's headers, fills in defaults, builds the context from that copy with the shared timer and
 * the retry settings, and gives the dictionary back to HeaderPool before it returns. The caller's
 * own header collection is not written to.
 */
namespace Orvane.NetworkClient;

/// <summary>Wraps a caller's arguments into a <see cref="RequestContext"/> with the client's settings.</summary>
public sealed class RequestContextFactory
{
    private readonly INetworkClientSettings _settings;
    private readonly RequestTimer _timer;

    public RequestContextFactory(INetworkClientSettings settings, RequestTimer timer)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(timer);
        _settings = settings;
        _timer = timer;
    }

    /// <summary>A pooled dictionary holding every pair of <paramref name="headers"/>, in their order.</summary>
    public static Dictionary<string, string> CopyHeadersToPool(IReadOnlyDictionary<string, string> headers)
    {
        ArgumentNullException.ThrowIfNull(headers);
        // The dictionary belongs to whoever called this method, who hands it back with
        // HeaderPool.Return when done, as Create does.
        var copy = HeaderPool.Get();
        foreach (var (key, value) in headers)
        {
            copy.Add(key, value);
        }

        return copy;
    }

    /// <summary>
    /// The two bool parameters stand side by side in Create's callers, requireAuthentication first,
    /// so swapped positional arguments still compile.
    /// </summary>
    public RequestContext CreateGet(
        string endpoint, IReadOnlyDictionary<string, string> headers, CancellationToken cancellationToken, bool requireAuthentication,
        bool supportCompression, IReadOnlyList<KeyValuePair<string, object?>>? query) =>
        Create(endpoint, query, "GET", headers, requireAuthentication, cancellationToken, payload: null, supportCompression);

    /// <summary>
    /// A null payload is passed on as it is and the request still gets the JSON content type.
    /// </summary>
    public RequestContext CreatePost(
        string endpoint, object? payload, IReadOnlyDictionary<string, string> headers, CancellationToken cancellationToken,
        bool requireAuthentication, bool supportCompression, IReadOnlyList<KeyValuePair<string, object?>>? query) =>
        Create(endpoint, query, "POST", headers, requireAuthentication, cancellationToken, payload, supportCompression);

    public RequestContext CreatePut(
        string endpoint, object? payload, IReadOnlyDictionary<string, string> headers, CancellationToken cancellationToken,
        bool requireAuthentication, bool supportCompression, IReadOnlyList<KeyValuePair<string, object?>>? query) =>
        Create(endpoint, query, "PUT", headers, requireAuthentication, cancellationToken, payload, supportCompression);

    /// <summary>Adds "Content-Type" JSON and, when compression is supported, "Accept-Encoding" gzip unless present.</summary>
    public RequestContext Create(
        string endpoint,
        IReadOnlyList<KeyValuePair<string, object?>>? query,
        string httpMethod,
        IReadOnlyDictionary<string, string> headers,
        bool requireAuthentication,
        CancellationToken cancellationToken,
        object? payload,
        bool supportCompression)
    {
        var requestHeaders = CopyHeadersToPool(headers);
        try
        {
            // TryAdd leaves an existing entry alone, so a caller who sets its own content type
            // keeps it. This step runs for GET too.
            requestHeaders.TryAdd(NetworkConstants.ContentTypeHeader, NetworkConstants.JsonContentType);
            if (supportCompression)
            {
                requestHeaders.TryAdd(NetworkConstants.AcceptEncodingHeader, NetworkConstants.GzipContentEncoding);
            }

            // RetrySettings is read on each call, so a context takes the values in force at its
            // creation.
            return new RequestContext(
                endpoint, query, httpMethod, requestHeaders, requireAuthentication, payload, _settings.RetrySettings, _timer, cancellationToken);
        }
        finally
        {
            // Runs once the context is constructed, and also when its constructor throws.
            HeaderPool.Return(requestHeaders);
        }
    }
}
