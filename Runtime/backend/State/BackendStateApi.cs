using Orvane.Backend.User;
using Orvane.NetworkClient;

namespace Orvane.Backend.State;

/// <summary>The state API for the current user id.</summary>
public sealed class BackendStateApi : IBackendStateApi
{
    private readonly IStateApi stateApi;
    private readonly IUserIdProvider userIdProvider;

    public BackendStateApi(IStateApi stateApi, IUserIdProvider userIdProvider)
    {
        ArgumentNullException.ThrowIfNull(stateApi);
        ArgumentNullException.ThrowIfNull(userIdProvider);
        this.stateApi = stateApi;
        this.userIdProvider = userIdProvider;
    }

    public Task<string> GetState(CancellationToken token) => stateApi.FetchState(userIdProvider.UserId ?? string.Empty, token);

    public IRequestHandler SaveState(string gameState, CancellationToken token) =>
        stateApi.SendState(userIdProvider.UserId ?? string.Empty, gameState, token);
}
