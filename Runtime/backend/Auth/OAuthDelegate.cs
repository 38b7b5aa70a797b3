using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;
using Engine.Core;
using Engine.Platform;
using Orvane.Backend.Request;
using Orvane.Backend.Response;
using Orvane.Backend.Session;
using Orvane.Backend.Settings;
using Orvane.NetworkClient;
using Orvane.NetworkClient.MessageHandlers;

namespace Orvane.Backend.Auth;

/// <summary>Puts the stored bearer token on authenticated requests and renews tokens: by refresh, else by full authorisation.</summary>
/// <remarks>
/// Tokens live in the session data. Only one token request runs at a time: a request that finds one running waits
/// for it, and a renewal asked for while one runs waits for it too and then uses the token it brought, if valid.
/// </remarks>
[SuppressMessage("Naming", "CA1711", Justification = "The name is the one the backend and its callers know.")]
public sealed class OAuthDelegate : IOAuthDelegate
{
    public const string AuthorizationHeader = "Authorization";

    public const string BearerFormat = "Bearer {0}";

    private static readonly CompositeFormat Bearer = CompositeFormat.Parse(BearerFormat);

    private readonly ISessionDataProvider sessionDataProvider;
    private readonly IOAuthStateProvider oauthStateProvider;
    private readonly IAuthorizationApi authorizationApi;
    private readonly IBackendApiSettings backendApiSettings;
    private readonly BackendNetworkUtility backendNetworkUtility;
    private readonly IDeviceInfo deviceInfo;
    private readonly EngineLog engineLog;

    public OAuthDelegate(
        ISessionDataProvider sessionDataProvider,
        IOAuthStateProvider oauthStateProvider,
        IAuthorizationApi authorizationApi,
        IBackendApiSettings backendApiSettings,
        BackendNetworkUtility backendNetworkUtility,
        IDeviceInfo deviceInfo,
        EngineLog engineLog)
    {
        ArgumentNullException.ThrowIfNull(sessionDataProvider);
        ArgumentNullException.ThrowIfNull(oauthStateProvider);
        ArgumentNullException.ThrowIfNull(authorizationApi);
        ArgumentNullException.ThrowIfNull(backendApiSettings);
        ArgumentNullException.ThrowIfNull(backendNetworkUtility);
        ArgumentNullException.ThrowIfNull(deviceInfo);
        ArgumentNullException.ThrowIfNull(engineLog);
        this.sessionDataProvider = sessionDataProvider;
        this.oauthStateProvider = oauthStateProvider;
        this.authorizationApi = authorizationApi;
        this.backendApiSettings = backendApiSettings;
        this.backendNetworkUtility = backendNetworkUtility;
        this.deviceInfo = deviceInfo;
        this.engineLog = engineLog;
    }

    public async Task<bool> EnsureToken(RequestContext ctx)
    {
        ArgumentNullException.ThrowIfNull(ctx);
        if (!ctx.ShouldAuthenticate)
        {
            ctx.SetHeader(AuthorizationHeader);
            return true;
        }

        if (ctx.Headers.TryGetValue(AuthorizationHeader, out var header) && !string.IsNullOrEmpty(header))
        {
            return true;
        }

        if (oauthStateProvider.IsPendingAuthorization(out var running))
        {
            await running;
        }

        if (FreshAccessToken() is not { } accessToken)
        {
            return false;
        }

        ctx.SetHeader(AuthorizationHeader, string.Format(CultureInfo.InvariantCulture, Bearer, accessToken));
        return true;
    }

    public async Task<bool> RefreshToken(RequestContext ctx)
    {
        ArgumentNullException.ThrowIfNull(ctx);
        while (oauthStateProvider.IsPendingAuthorization(out var running))
        {
            await running;
            if (FreshAccessToken() is not null)
            {
                return true;
            }
        }

        oauthStateProvider.AcquireAuthorizationRequest($"URL: {ctx.URL}\n{ctx.Payload}\n");
        try
        {
            var session = sessionDataProvider.SessionData
                ?? throw new InvalidOperationException("no session data: the backend session must start before an authenticated request");
            if (!string.IsNullOrEmpty(session.refreshToken) && await TryRefreshAsync(session, session.refreshToken, ctx.CancellationToken))
            {
                return true;
            }

            await AuthorizeAsync(session, ctx.CancellationToken);
            return true;
        }
        finally
        {
            oauthStateProvider.ReleaseAuthorizationRequest();
        }
    }

    private string? FreshAccessToken()
    {
        var session = sessionDataProvider.SessionData;
        if (session is null || string.IsNullOrEmpty(session.accessToken))
        {
            return null;
        }

        var left = session.accessTokenExpireData - DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        return left > backendApiSettings.TokenRefreshThreshold ? session.accessToken : null;
    }

    private async Task<bool> TryRefreshAsync(SessionData session, string refreshToken, CancellationToken token)
    {
        try
        {
            UpdateSessionData(session, await authorizationApi.RefreshAccessRequest(refreshToken, token));
            return true;
        }
        catch (WebRequestException exception) when (((IOAuthDelegate)this).IsAuthException(exception))
        {
            engineLog.LogWarning("refreshToken просрочен. Авторизация с нуля");
            return false;
        }
    }

    private async Task AuthorizeAsync(SessionData session, CancellationToken token)
    {
        try
        {
            var answer = await authorizationApi.AuthorizationRequest(session.userId, session.authToken, Profile.Create(deviceInfo.DeviceId), token);
            UpdateSessionData(session, answer);
        }
        catch (WebRequestException exception) when (((IOAuthDelegate)this).IsAuthException(exception))
        {
            engineLog.LogError("Не удалось получить новые токены. Проверь к какому серверу подключение! Токен от " + IssuerOf(session.refreshToken));
            throw;
        }
    }

    private string? IssuerOf(string? token)
    {
        if (string.IsNullOrEmpty(token))
        {
            return null;
        }

        try
        {
            return backendNetworkUtility.DecodeToken(token);
        }
        catch (Exception exception) when (exception is FormatException or IndexOutOfRangeException or Newtonsoft.Json.JsonException)
        {
            return null;
        }
    }

    private void UpdateSessionData(SessionData session, OAuthData? answer)
    {
        if (answer is null)
        {
            throw new InvalidOperationException("the token answer was empty");
        }

        session.accessToken = answer.accessToken;
        session.refreshToken = answer.refreshToken;
        session.accessTokenExpireData = answer.accessTokenExpireDataInSeconds * 1000;
        sessionDataProvider.SetCachedData(session);
    }
}
