using Orvane.NetworkClient.MessageHandlers;

namespace Orvane.NetworkClient;

/// <summary>Wraps each call into a request context and hands it to the outermost stage of its chain.</summary>
/// <remarks>The stages do all the work on the wire; this gives the caller the answer's value and nothing else.</remarks>
public class NetworkClient : INetworkClient
{
    private readonly IMessageHandler messageHandler;
    private readonly RequestContextFactory requestContextFactory;

    public NetworkClient(IMessageHandler messageHandler, RequestContextFactory requestContextFactory)
    {
        ArgumentNullException.ThrowIfNull(messageHandler);
        ArgumentNullException.ThrowIfNull(requestContextFactory);
        this.messageHandler = messageHandler;
        this.requestContextFactory = requestContextFactory;
    }

    public virtual Dictionary<string, string> Headers { get; } = new(StringComparer.OrdinalIgnoreCase);

    public virtual Task<T> GetAsync<T>(
        string url, CancellationToken cancellationToken = default, bool requireAuthentication = false, bool supportCompression = false,
        params KeyValuePair<string, object?>[] query) =>
        SendAsync<T>(requestContextFactory.CreateGet(url, Headers, cancellationToken, requireAuthentication, supportCompression, query));

    public virtual Task<T> PutAsync<T>(
        string url, object? payload, CancellationToken cancellationToken = default, bool requireAuthentication = false,
        bool supportCompression = false, params KeyValuePair<string, object?>[] query) =>
        SendAsync<T>(requestContextFactory.CreatePut(url, payload, Headers, cancellationToken, requireAuthentication, supportCompression, query));

    public virtual IRequestHandler PutRequestAsync<T>(
        string url, object? payload, CancellationToken cancellationToken = default, bool requireAuthentication = false,
        bool supportCompression = false, params KeyValuePair<string, object?>[] query)
    {
        var context = requestContextFactory.CreatePut(url, payload, Headers, cancellationToken, requireAuthentication, supportCompression, query);
        // Nothing escapes the background task: every outcome ends in the handle.
        _ = CompleteInBackgroundAsync<T>(context);
        return context;
    }

    public virtual Task<T> PostAsync<T>(
        string url, object? payload, CancellationToken cancellationToken = default, bool requireAuthentication = false,
        bool supportCompression = false, params KeyValuePair<string, object?>[] query) =>
        SendAsync<T>(requestContextFactory.CreatePost(url, payload, Headers, cancellationToken, requireAuthentication, supportCompression, query));

    private async Task<T> SendAsync<T>(RequestContext context)
    {
        using (context)
        {
            var response = await messageHandler.SendAsync<T>(context);
            return response.Value;
        }
    }

    private async Task CompleteInBackgroundAsync<T>(RequestContext context)
    {
        try
        {
            context.OnComplete(await messageHandler.SendAsync<T>(context));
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
