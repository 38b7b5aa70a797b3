namespace Orvane.NetworkClient;

/// <summary>The envelope of one request as it travels down the chain of message handlers.</summary>
/// <remarks>
/// Stages that change a request work on a copy made with <see cref="Mutate"/> and dispose it when their inner call
/// has ended; only the retry stage and the sender change a received context in place (attempts and status). A copy's
/// cancellation is linked to its source, so cancelling a context cancels every copy made from it. The context owns
/// its pooled header dictionary, its linked cancellation source and its stopwatch, and releases them in
/// <see cref="Dispose"/>. Main thread only.
/// </remarks>
public sealed class RequestContext : IRequestHandler, IDisposable
{
    private static readonly IReadOnlyList<KeyValuePair<string, object?>> NoQuery = [];

    private readonly RetrySettings _retrySettings;
    private readonly RequestTimer _timer;
    private readonly CancellationTokenSource _cancellationSource;
    private readonly RequestStopwatch _stopwatch;
    private readonly TaskCompletionSource<IResponse> _completionSource = new();
    private Dictionary<string, string>? _requestHeaders;
    private int _tryCount;

    public RequestContext(
        string endpoint,
        IReadOnlyList<KeyValuePair<string, object?>>? query,
        string method,
        IReadOnlyDictionary<string, string> headers,
        bool shouldAuthenticate,
        object? payload,
        RetrySettings retrySettings,
        RequestTimer timer,
        CancellationToken cancellationToken,
        byte[]? bodyData = null,
        string? url = null)
    {
        ArgumentNullException.ThrowIfNull(headers);
        ArgumentNullException.ThrowIfNull(timer);
        Endpoint = endpoint;
        Query = query ?? NoQuery;
        Method = method;
        Payload = payload;
        ShouldAuthenticate = shouldAuthenticate;
        BodyData = bodyData;
        URL = url;
        _requestHeaders = RequestContextFactory.CopyHeadersToPool(headers);
        _retrySettings = retrySettings;
        _timer = timer;
        _cancellationSource = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken);
        _stopwatch = new RequestStopwatch(timer);
    }

    /// <summary>The URL as the caller gave it, without the query pairs.</summary>
    public string Endpoint { get; }

    public IReadOnlyList<KeyValuePair<string, object?>> Query { get; }

    public string Method { get; }

    /// <summary>The body before serialisation: an object, a text, or nothing.</summary>
    public object? Payload { get; }

    public bool ShouldAuthenticate { get; }

    /// <summary>The bytes the sender puts on the wire.</summary>
    public byte[]? BodyData { get; }

    /// <summary>The answer of a request sent without waiting, once it completed.</summary>
    public IResponse? Response { get; set; }

    /// <summary>The final URL, built by the URL stage.</summary>
    public string? URL { get; }

    public Status Status { get; set; } = Status.Pending;

    public IReadOnlyDictionary<string, string> Headers => _requestHeaders ?? throw new ObjectDisposedException(nameof(RequestContext));

    public string ContentType => HeaderOrEmpty(NetworkConstants.ContentTypeHeader);

    public string AcceptEncoding => HeaderOrEmpty(NetworkConstants.AcceptEncodingHeader);

    /// <summary>True when the request accepts gzip: "Accept-Encoding" is exactly "gzip".</summary>
    public bool SupportCompression => string.Equals(AcceptEncoding, NetworkConstants.GzipContentEncoding, StringComparison.Ordinal);

    public int TimeoutInSeconds => _retrySettings.timeoutInSeconds;

    public RetrySettings RetrySettings => _retrySettings;

    public RequestTimer Timer => _timer;

    public CancellationToken CancellationToken => _cancellationSource.Token;

    /// <summary>Attempts made so far.</summary>
    public int TryCount => _tryCount;

    /// <summary>True while the attempts made do not exceed the further attempts allowed.</summary>
    public bool HasRetries => _tryCount <= _retrySettings.networkRetryCount;

    public bool IsSuccess => Status == Status.Complete && Response is { ResponseCode: >= 200 and <= 299 };

    public Task<IResponse> CompleteTask => _completionSource.Task;

    /// <summary>A copy of <paramref name="requestContext"/> with the given overrides; the caller owns and disposes it.</summary>
    /// <remarks>
    /// An empty payload text or URL keeps the source's; a header with an empty key changes no header, and a given
    /// header replaces the copy's value for that key. The copy starts with the source's status, answer and attempts.
    /// </remarks>
    public static RequestContext Mutate(
        RequestContext requestContext,
        string? url = null,
        string? payload = null,
        KeyValuePair<string, string>? header = null,
        byte[]? bodyData = null)
    {
        ArgumentNullException.ThrowIfNull(requestContext);
        var copy = new RequestContext(
            requestContext.Endpoint,
            requestContext.Query,
            requestContext.Method,
            requestContext.Headers,
            requestContext.ShouldAuthenticate,
            string.IsNullOrEmpty(payload) ? requestContext.Payload : payload,
            requestContext._retrySettings,
            requestContext._timer,
            requestContext.CancellationToken,
            bodyData ?? requestContext.BodyData,
            string.IsNullOrEmpty(url) ? requestContext.URL : url);
        if (header is { Key: { Length: > 0 } key, Value: var value })
        {
            copy._requestHeaders!.Remove(key);
            copy._requestHeaders.Add(key, value);
        }

        copy.Status = requestContext.Status;
        copy.Response = requestContext.Response;
        copy._tryCount = requestContext._tryCount;
        return copy;
    }

    /// <summary>Sets <paramref name="key"/> when it is already present or <paramref name="value"/> is not empty.</summary>
    /// <remarks>Setting a present key to nothing keeps it with an empty value, which the sender does not send.</remarks>
    public void SetHeader(string key, string? value = null)
    {
        var headers = _requestHeaders ?? throw new ObjectDisposedException(nameof(RequestContext));
        if (headers.ContainsKey(key) || !string.IsNullOrEmpty(value))
        {
            headers[key] = value ?? string.Empty;
        }
    }

    /// <summary>Starts a new attempt: the stopwatch from zero and one more attempt counted.</summary>
    public void CountRetry()
    {
        _stopwatch.Restart();
        _tryCount++;
    }

    /// <summary>Marks the context as waiting and gives the wait that fills the rest of this attempt's time-out.</summary>
    /// <returns>A wait in scaled game time that ends with a cancellation when the context is cancelled.</returns>
    public Task GetTimeout(out TimeSpan timeToWait)
    {
        var left = TimeSpan.FromSeconds(_retrySettings.timeoutInSeconds) - _stopwatch.Elapsed;
        timeToWait = left < TimeSpan.Zero ? TimeSpan.Zero : left;
        Status = Status.Timeout;
        return _timer.DelayScaled(timeToWait, CancellationToken);
    }

    /// <summary>Ends the current attempt's measurement.</summary>
    public void Complete() => _stopwatch.Stop();

    public void Cancel() => _cancellationSource.Cancel();

    public void OnComplete(IResponse response)
    {
        Response = response;
        Status = Status.Complete;
        _completionSource.TrySetResult(response);
    }

    public void OnFail(Exception exception)
    {
        Status = Status.Error;
        _completionSource.TrySetException(exception);
    }

    public void OnCancel()
    {
        Status = Status.Cancelled;
        _completionSource.TrySetCanceled(CancellationToken);
    }

    public void Dispose()
    {
        _stopwatch.Stop();
        _cancellationSource.Dispose();
        if (_requestHeaders is { } headers)
        {
            _requestHeaders = null;
            HeaderPool.Return(headers);
        }
    }

    private string HeaderOrEmpty(string key) =>
        _requestHeaders is not null && _requestHeaders.TryGetValue(key, out var value) ? value : string.Empty;
}
