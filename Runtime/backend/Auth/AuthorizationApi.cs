using Orvane.Backend.Request;
using Orvane.Backend.Response;
using Orvane.Backend.Settings;
using Orvane.NetworkClient;

namespace Orvane.Backend.Auth;

/// <summary>Sends the token calls through the backend's client without tokens, so asking for a token never waits for one.</summary>
public sealed class AuthorizationApi : IAuthorizationApi
{
    private readonly INetworkClient _networkClient;
    private readonly IBackendApiSettings _backendApiSettings;

    public AuthorizationApi(INetworkClient networkClient, IBackendApiSettings backendApiSettings)
    {
        ArgumentNullException.ThrowIfNull(networkClient);
        ArgumentNullException.ThrowIfNull(backendApiSettings);
        _networkClient = networkClient;
        _backendApiSettings = backendApiSettings;
    }

    public Task<Registration> RegistrationRequest(Profile profile, CancellationToken token) =>
        _networkClient.PostAsync<Registration>(_backendApiSettings.GetRegistrationUrl(), profile, token);

    public Task<Response.Authorization> AuthorizationRequest(string userId, string authToken, Profile profile, CancellationToken token) =>
        _networkClient.PostAsync<Response.Authorization>(
            _backendApiSettings.GetAuthorizationUrl(),
            new Request.Authorization { userId = userId, authToken = authToken, profile = profile },
            token);

    /// <remarks>A text payload goes out as it is, so the body is the bare refresh token.</remarks>
    public Task<OAuthData> RefreshAccessRequest(string refreshToken, CancellationToken token) =>
        _networkClient.PostAsync<OAuthData>(_backendApiSettings.GetAccessRefreshUrl(), refreshToken, token);
}
