using Orvane.Backend.Request;
using Orvane.Backend.Response;

namespace Orvane.Backend.Auth;

/// <summary>The three backend calls that need no token: registration, authorisation and token refresh.</summary>
public interface IAuthorizationApi
{
    Task<Registration> RegistrationRequest(Profile profile, CancellationToken token);

    Task<Response.Authorization> AuthorizationRequest(string userId, string authToken, Profile profile, CancellationToken token);

    Task<OAuthData> RefreshAccessRequest(string refreshToken, CancellationToken token);
}
