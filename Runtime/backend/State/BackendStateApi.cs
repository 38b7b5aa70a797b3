using Orvane.Backend.User;
using Orvane.NetworkClient;

namespace Orvane.Backend.State;

/// <summary>The state API for the current user id.</summary>
public sealed class BackendStateApi : IBackendStateApi
{
    private readonly IStateApi _stateApi;
    private readonly IUserIdProvider _userIdProvider;

    public BackendStateApi(IStateApi stateApi, IUserIdProvider userIdProvider)
    {
        ArgumentNullException.ThrowIfNull(stateApi);
        ArgumentNullException.ThrowIfNull(userIdProvider);
        _stateApi = stateApi;
        _userIdProvider = userIdProvider;
    }

    public Task<string> GetState(CancellationToken token) => _stateApi.FetchState(_userIdProvider.UserId ?? string.Empty, token);

    public IRequestHandler SaveState(string gameState, CancellationToken token) =>
        _stateApi.SendState(_userIdProvider.UserId ?? string.Empty, gameState, token);
}
