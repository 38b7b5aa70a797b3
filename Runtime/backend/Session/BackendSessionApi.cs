using Engine.Core;
using Engine.Platform;
using Orvane.Backend.Auth;
using Orvane.Backend.Request;
using Orvane.Backend.User;

namespace Orvane.Backend.Session;

/// <summary>Restores the stored session or registers a new user, then publishes the user id.</summary>
/// <remarks>No access token is asked for here: the first authenticated request obtains one through the token delegate.</remarks>
public sealed class BackendSessionApi : IBackendSessionApi
{
    private readonly ISessionDataProvider _sessionDataProvider;
    private readonly IUserIdProvider _userIdProvider;
    private readonly IAuthorizationApi _authorizationApi;
    private readonly BackendNetworkUtility _backendNetworkUtility;
    private readonly IDeviceInfo _deviceInfo;
    private readonly EngineLog _engineLog;

    public BackendSessionApi(
        ISessionDataProvider sessionDataProvider,
        IUserIdProvider userIdProvider,
        IAuthorizationApi authorizationApi,
        BackendNetworkUtility backendNetworkUtility,
        IDeviceInfo deviceInfo,
        EngineLog engineLog)
    {
        ArgumentNullException.ThrowIfNull(sessionDataProvider);
        ArgumentNullException.ThrowIfNull(userIdProvider);
        ArgumentNullException.ThrowIfNull(authorizationApi);
        ArgumentNullException.ThrowIfNull(backendNetworkUtility);
        ArgumentNullException.ThrowIfNull(deviceInfo);
        ArgumentNullException.ThrowIfNull(engineLog);
        _sessionDataProvider = sessionDataProvider;
        _userIdProvider = userIdProvider;
        _authorizationApi = authorizationApi;
        _backendNetworkUtility = backendNetworkUtility;
        _deviceInfo = deviceInfo;
        _engineLog = engineLog;
    }

    public async Task<bool> TryInitializeSessionAsync(CancellationToken token)
    {
        try
        {
            if (!_sessionDataProvider.LoadCachedData())
            {
                await RegisterNewUserAsync(token);
            }

            _userIdProvider.SetUserId(_sessionDataProvider.SessionData!.userId);
            return true;
        }
        catch (Exception exception)
        {
            _engineLog.LogError($"Не получилось достучаться до сервера: {exception}");
            return false;
        }
    }

    private async Task RegisterNewUserAsync(CancellationToken token)
    {
        var profile = Profile.Create(_deviceInfo.DeviceId);
        var registration = await _authorizationApi.RegistrationRequest(profile, token);
        if (registration?.userId is not { Length: > 0 } userId)
        {
            throw new InvalidOperationException("the registration answer carried no \"user\"");
        }

        var authToken = _backendNetworkUtility.GenerateAuthToken(profile.deviceId!, registration.authToken);
        _sessionDataProvider.SetCachedData(SessionData.Create(userId, authToken, isInitialSession: true));
    }
}
