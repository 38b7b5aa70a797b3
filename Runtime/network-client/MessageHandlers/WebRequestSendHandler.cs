using System.Net.Http.Headers;

namespace Orvane.NetworkClient.MessageHandlers;

/// <summary>The innermost stage: performs the HTTP exchange a context describes and returns the raw answer.</summary>
/// <remarks>
/// The attempt is timed on the engine's real clock and aborted when the context's time-out passes. Content headers
/// ("Content-Type", "Content-Encoding") go on the request's content, so a GET, which sends no body, sends none of
/// them; the answer's headers are read from both the response and its content. A status of 400 or above is raised,
/// never returned. Each call is one request on the wire: a request without a body goes with an empty one
/// ("Content-Length: 0"), which the HTTP client does not resend on its own.
/// </remarks>
public sealed class WebRequestSendHandler : IMessageHandler
{
    private const string GetMethod = "GET";

    private readonly HttpClient _http;

    public WebRequestSendHandler(HttpClient http)
    {
        ArgumentNullException.ThrowIfNull(http);
        _http = http;
    }

    public async Task<MessageResponse<T>> SendAsync<T>(RequestContext ctx)
    {
        ArgumentNullException.ThrowIfNull(ctx);
        using var request = BuildRequest(ctx);
        ctx.Status = Status.Processing;
        using var attempt = CancellationTokenSource.CreateLinkedTokenSource(ctx.CancellationToken);
        var exchange = ExchangeAsync(request, attempt.Token);
        if (ctx.TimeoutInSeconds > 0)
        {
            await RaceTimeoutAsync(ctx, exchange, attempt);
        }

        var (response, content) = await Translate(exchange, ctx.CancellationToken);
        using (response)
        {
            var code = (long)response.StatusCode;
            if (code >= 400)
            {
                throw new WebRequestException(WebRequestResult.ProtocolError, code, StatusText(response), BodyText(content));
            }

            return new MessageResponse<T>(content, code, ReadHeaders(response), error: null);
        }
    }

    private static HttpRequestMessage BuildRequest(RequestContext ctx)
    {
        var request = new HttpRequestMessage(new HttpMethod(ctx.Method), ctx.URL);
        if (!string.Equals(ctx.Method, GetMethod, StringComparison.Ordinal) && ctx.BodyData is { } body)
        {
            request.Content = new ByteArrayContent(body);
        }

        foreach (var (key, value) in ctx.Headers)
        {
            if (!string.IsNullOrEmpty(value)
                && !key.Equals(NetworkConstants.ContentTypeHeader, StringComparison.OrdinalIgnoreCase)
                && !key.Equals(NetworkConstants.AcceptEncodingHeader, StringComparison.OrdinalIgnoreCase))
            {
                AddHeader(request, key, value);
            }
        }

        AddHeader(request, NetworkConstants.ContentTypeHeader, ctx.ContentType);
        AddHeader(request, NetworkConstants.AcceptEncodingHeader, ctx.AcceptEncoding);

        // The connection pool itself sends a request without content up to three times more when its connection
        // closes before any answer, below the retry stage that counts the attempts. A request with content, even an
        // empty one, is sent once; the empty one goes on after the headers so that it carries none of them.
        request.Content ??= new ByteArrayContent([]);
        return request;
    }

    // A header the request refuses is a content header: it goes on the body, and is dropped when there is none.
    private static void AddHeader(HttpRequestMessage request, string key, string value)
    {
        if (string.IsNullOrEmpty(value) || request.Headers.TryAddWithoutValidation(key, value))
        {
            return;
        }

        request.Content?.Headers.TryAddWithoutValidation(key, value);
    }

    private async Task<(HttpResponseMessage Response, byte[] Content)> ExchangeAsync(HttpRequestMessage request, CancellationToken token)
    {
        var response = await _http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, token);
        try
        {
            var content = await response.Content.ReadAsByteArrayAsync(token);
            return (response, content);
        }
        catch
        {
            response.Dispose();
            throw;
        }
    }

    // Aborts the exchange when the time-out passes first; the translation below then reports it as a time-out.
    private static async Task RaceTimeoutAsync(RequestContext ctx, Task exchange, CancellationTokenSource attempt)
    {
        using var timerEnd = CancellationTokenSource.CreateLinkedTokenSource(ctx.CancellationToken);
        var timeout = ctx.Timer.DelayRealtime(TimeSpan.FromSeconds(ctx.TimeoutInSeconds), timerEnd.Token);
        var first = await Task.WhenAny(exchange, timeout);
        if (first == exchange)
        {
            timerEnd.Cancel();
            return;
        }

        ctx.CancellationToken.ThrowIfCancellationRequested();
        await attempt.CancelAsync();
        try
        {
            await exchange;
        }
        catch (Exception exception) when (exception is OperationCanceledException or HttpRequestException or IOException)
        {
            throw new WebRequestException(
                WebRequestResult.ConnectionError, 0, $"Request timeout after {ctx.TimeoutInSeconds} s", innerException: exception);
        }
    }

    private static async Task<(HttpResponseMessage Response, byte[] Content)> Translate(
        Task<(HttpResponseMessage Response, byte[] Content)> exchange, CancellationToken callerToken)
    {
        try
        {
            return await exchange;
        }
        catch (OperationCanceledException) when (callerToken.IsCancellationRequested)
        {
            throw;
        }
        catch (HttpRequestException exception) when (exception.HttpRequestError == HttpRequestError.InvalidResponse)
        {
            throw new WebRequestException(WebRequestResult.DataProcessingError, 0, exception.Message, innerException: exception);
        }
        catch (Exception exception) when (exception is HttpRequestException or IOException or OperationCanceledException)
        {
            throw new WebRequestException(WebRequestResult.ConnectionError, 0, exception.Message, innerException: exception);
        }
    }

    private static Dictionary<string, string>? ReadHeaders(HttpResponseMessage response)
    {
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        Add(headers, response.Headers);
        Add(headers, response.Content.Headers);
        return headers.Count == 0 ? null : headers;
    }

    private static void Add(Dictionary<string, string> into, HttpHeaders headers)
    {
        foreach (var (key, values) in headers.NonValidated)
        {
            into[key] = string.Join(", ", values);
        }
    }

    private static string StatusText(HttpResponseMessage response) =>
        $"HTTP/{response.Version} {(int)response.StatusCode} {response.ReasonPhrase}";

    private static string? BodyText(byte[] content) => content.Length == 0 ? null : System.Text.Encoding.UTF8.GetString(content);
}
