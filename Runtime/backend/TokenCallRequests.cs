using Orvane.Backend.Settings;
using Orvane.NetworkClient;
using Orvane.NetworkClient.MessageHandlers;

namespace Orvane.Backend;

/// <summary>Names the token calls (registration, authorisation, refresh), whose bodies carry credentials and are never logged.</summary>
public sealed class TokenCallRequests : IConfidentialRequests
{
    private readonly IBackendApiSettings backendApiSettings;

    public TokenCallRequests(IBackendApiSettings backendApiSettings)
    {
        ArgumentNullException.ThrowIfNull(backendApiSettings);
        this.backendApiSettings = backendApiSettings;
    }

    public bool HasConfidentialBodies(RequestContext ctx)
    {
        ArgumentNullException.ThrowIfNull(ctx);
        var endpoint = ctx.Endpoint;
        return endpoint == backendApiSettings.GetRegistrationUrl()
            || endpoint == backendApiSettings.GetAuthorizationUrl()
            || endpoint == backendApiSettings.GetAccessRefreshUrl();
    }
}
