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
    private readonly ISessionDataProvider sessionDataProvider;
    private readonly IUserIdProvider userIdProvider;
    private readonly IAuthorizationApi authorizationApi;
    private readonly BackendNetworkUtility backendNetworkUtility;
    private readonly IDeviceInfo deviceInfo;
    private readonly EngineLog engineLog;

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
        this.sessionDataProvider = sessionDataProvider;
        this.userIdProvider = userIdProvider;
        this.authorizationApi = authorizationApi;
        this.backendNetworkUtility = backendNetworkUtility;
        this.deviceInfo = deviceInfo;
        this.engineLog = engineLog;
    }

    public async Task<bool> TryInitializeSessionAsync(CancellationToken token)
    {
        try
        {
            if (!sessionDataProvider.LoadCachedData())
            {
                await RegisterNewUserAsync(token);
            }

            userIdProvider.SetUserId(sessionDataProvider.SessionData!.userId);
            return true;
        }
        catch (Exception exception)
        {
            engineLog.LogError($"Не получилось достучаться до сервера: {exception}");
            return false;
        }
    }

    private async Task RegisterNewUserAsync(CancellationToken token)
    {
        var profile = Profile.Create(deviceInfo.DeviceId);
        var registration = await authorizationApi.RegistrationRequest(profile, token);
        if (registration?.userId is not { Length: > 0 } userId)
        {
            throw new InvalidOperationException("the registration answer carried no \"user\"");
        }

        var authToken = backendNetworkUtility.GenerateAuthToken(profile.deviceId!, registration.authToken);
        sessionDataProvider.SetCachedData(SessionData.Create(userId, authToken, isInitialSession: true));
    }
}
