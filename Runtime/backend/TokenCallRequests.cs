using Orvane.Backend.Settings;
using Orvane.NetworkClient;
using Orvane.NetworkClient.MessageHandlers;

namespace Orvane.Backend;

/// <summary>Names the token calls (registration, authorisation, refresh), whose bodies carry credentials and are never logged.</summary>
public sealed class TokenCallRequests : IConfidentialRequests
{
    private readonly IBackendApiSettings _backendApiSettings;

    public TokenCallRequests(IBackendApiSettings backendApiSettings)
    {
        ArgumentNullException.ThrowIfNull(backendApiSettings);
        _backendApiSettings = backendApiSettings;
    }

    public bool HasConfidentialBodies(RequestContext ctx)
    {
        ArgumentNullException.ThrowIfNull(ctx);
        var endpoint = ctx.Endpoint;
        return endpoint == _backendApiSettings.GetRegistrationUrl()
            || endpoint == _backendApiSettings.GetAuthorizationUrl()
            || endpoint == _backendApiSettings.GetAccessRefreshUrl();
    }
}
