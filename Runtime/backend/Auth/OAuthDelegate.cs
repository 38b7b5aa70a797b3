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

    private readonly ISessionDataProvider _sessionDataProvider;
    private readonly IOAuthStateProvider _oauthStateProvider;
    private readonly IAuthorizationApi _authorizationApi;
    private readonly IBackendApiSettings _backendApiSettings;
    private readonly BackendNetworkUtility _backendNetworkUtility;
    private readonly IDeviceInfo _deviceInfo;
    private readonly EngineLog _engineLog;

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
        _sessionDataProvider = sessionDataProvider;
        _oauthStateProvider = oauthStateProvider;
        _authorizationApi = authorizationApi;
        _backendApiSettings = backendApiSettings;
        _backendNetworkUtility = backendNetworkUtility;
        _deviceInfo = deviceInfo;
        _engineLog = engineLog;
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

        if (_oauthStateProvider.IsPendingAuthorization(out var running))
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
        while (_oauthStateProvider.IsPendingAuthorization(out var running))
        {
            await running;
            if (FreshAccessToken() is not null)
            {
                return true;
            }
        }

        _oauthStateProvider.AcquireAuthorizationRequest($"URL: {ctx.URL}\n{ctx.Payload}\n");
        try
        {
            var session = _sessionDataProvider.SessionData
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
            _oauthStateProvider.ReleaseAuthorizationRequest();
        }
    }

    private string? FreshAccessToken()
    {
        var session = _sessionDataProvider.SessionData;
        if (session is null || string.IsNullOrEmpty(session.accessToken))
        {
            return null;
        }

        var left = session.accessTokenExpireData - DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        return left > _backendApiSettings.TokenRefreshThreshold ? session.accessToken : null;
    }

    private async Task<bool> TryRefreshAsync(SessionData session, string refreshToken, CancellationToken token)
    {
        try
        {
            UpdateSessionData(session, await _authorizationApi.RefreshAccessRequest(refreshToken, token));
            return true;
        }
        catch (WebRequestException exception) when (((IOAuthDelegate)this).IsAuthException(exception))
        {
            _engineLog.LogWarning("refreshToken просрочен. Авторизация с нуля");
            return false;
        }
    }

    private async Task AuthorizeAsync(SessionData session, CancellationToken token)
    {
        try
        {
            var answer = await _authorizationApi.AuthorizationRequest(session.userId, session.authToken, Profile.Create(_deviceInfo.DeviceId), token);
            UpdateSessionData(session, answer);
        }
        catch (WebRequestException exception) when (((IOAuthDelegate)this).IsAuthException(exception))
        {
            _engineLog.LogError("Не удалось получить новые токены. Проверь к какому серверу подключение! Токен от " + IssuerOf(session.refreshToken));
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
            return _backendNetworkUtility.DecodeToken(token);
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
        _sessionDataProvider.SetCachedData(session);
    }
}
