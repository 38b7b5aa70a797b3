using System.Text;
using Marrowfield.Backend;
using Orvane.Backend.Settings;
using Orvane.NetworkClient;
using Orvane.NetworkClient.MessageHandlers;

namespace Orvane.Backend.Offline;

/// <summary>In the offline mode, answers every request itself with a canned JSON answer chosen by its URL path.</summary>
/// <remarks>Nothing below this stage runs offline: no retry, token, gzip, logging or network work. In other modes it only forwards.</remarks>
public sealed class OfflineMessageHandler : IMessageHandler
{
    private static readonly IReadOnlyDictionary<string, string> JsonHeaders =
        new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase) { [NetworkConstants.ContentTypeHeader] = NetworkConstants.JsonContentType };

    private readonly IMessageHandler _wrappedHandler;
    private readonly IBackendApiSettings _backendApiSettings;
    private readonly Dictionary<string, byte[]> _responsesCache = new(StringComparer.Ordinal);

    public OfflineMessageHandler(IMessageHandler wrappedHandler, IBackendApiSettings backendApiSettings)
    {
        ArgumentNullException.ThrowIfNull(wrappedHandler);
        ArgumentNullException.ThrowIfNull(backendApiSettings);
        _wrappedHandler = wrappedHandler;
        _backendApiSettings = backendApiSettings;
    }

    public Task<MessageResponse<T>> SendAsync<T>(RequestContext ctx)
    {
        ArgumentNullException.ThrowIfNull(ctx);
        return _backendApiSettings.IsOfflineMode ? Task.FromResult(HandleOffline<T>(ctx)) : _wrappedHandler.SendAsync<T>(ctx);
    }

    private MessageResponse<T> HandleOffline<T>(RequestContext ctx)
    {
        var path = PathOf(ctx.URL!);
        if (!_responsesCache.TryGetValue(path, out var body))
        {
            body = Encoding.UTF8.GetBytes(GetResponse(path));
            _responsesCache.Add(path, body);
        }

        return new MessageResponse<T>(body, 200, JsonHeaders, error: null);
    }

    private string GetResponse(string path)
    {
        if (path == PathOf(_backendApiSettings.GetRegistrationUrl()))
        {
            return OfflineResponses.RegistrationJson;
        }

        if (path == PathOf(_backendApiSettings.GetAuthorizationUrl()))
        {
            return OfflineResponses.AuthorizationJson;
        }

        return path == PathOf(_backendApiSettings.GetAccessRefreshUrl()) ? OfflineResponses.RefreshTokenJson : string.Empty;
    }

    private static string PathOf(string url) => new Uri(url, UriKind.Absolute).AbsolutePath;
}
