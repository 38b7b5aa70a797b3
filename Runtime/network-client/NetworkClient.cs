using Orvane.NetworkClient.MessageHandlers;

namespace Orvane.NetworkClient;

/// <summary>Wraps each call into a request context and hands it to the outermost stage of its chain.</summary>
/// <remarks>The stages do all the work on the wire; this gives the caller the answer's value and nothing else.</remarks>
public class NetworkClient : INetworkClient
{
    private readonly IMessageHandler _messageHandler;
    private readonly RequestContextFactory _requestContextFactory;

    public NetworkClient(IMessageHandler messageHandler, RequestContextFactory requestContextFactory)
    {
        ArgumentNullException.ThrowIfNull(messageHandler);
        ArgumentNullException.ThrowIfNull(requestContextFactory);
        _messageHandler = messageHandler;
        _requestContextFactory = requestContextFactory;
    }

    public virtual Dictionary<string, string> Headers { get; } = new(StringComparer.OrdinalIgnoreCase);

    public virtual Task<T> GetAsync<T>(
        string url, CancellationToken cancellationToken = default, bool requireAuthentication = false, bool supportCompression = false,
        params KeyValuePair<string, object?>[] query) =>
        SendAsync<T>(_requestContextFactory.CreateGet(url, Headers, cancellationToken, requireAuthentication, supportCompression, query));

    public virtual Task<T> PutAsync<T>(
        string url, object? payload, CancellationToken cancellationToken = default, bool requireAuthentication = false,
        bool supportCompression = false, params KeyValuePair<string, object?>[] query) =>
        SendAsync<T>(_requestContextFactory.CreatePut(url, payload, Headers, cancellationToken, requireAuthentication, supportCompression, query));

    public virtual IRequestHandler PutRequestAsync<T>(
        string url, object? payload, CancellationToken cancellationToken = default, bool requireAuthentication = false,
        bool supportCompression = false, params KeyValuePair<string, object?>[] query)
    {
        var context = _requestContextFactory.CreatePut(url, payload, Headers, cancellationToken, requireAuthentication, supportCompression, query);
        // Nothing escapes the background task: every outcome ends in the handle.
        _ = CompleteInBackgroundAsync<T>(context);
        return context;
    }

    public virtual Task<T> PostAsync<T>(
        string url, object? payload, CancellationToken cancellationToken = default, bool requireAuthentication = false,
        bool supportCompression = false, params KeyValuePair<string, object?>[] query) =>
        SendAsync<T>(_requestContextFactory.CreatePost(url, payload, Headers, cancellationToken, requireAuthentication, supportCompression, query));

    private async Task<T> SendAsync<T>(RequestContext context)
    {
        using (context)
        {
            var response = await _messageHandler.SendAsync<T>(context);
            return response.Value;
        }
    }

    private async Task CompleteInBackgroundAsync<T>(RequestContext context)
    {
        try
        {
            context.OnComplete(await _messageHandler.SendAsync<T>(context));
        }
        catch (OperationCanceledException)
        {
            context.OnCancel();
        }
        catch (Exception exception)
        {
            context.OnFail(exception);
        }
    }
}
