using Orvane.Backend.Settings;
using Orvane.NetworkClient;

namespace Orvane.Backend.State;

/// <summary>Reads and writes the state text at the game-state URL, authenticated and gzip-compressed.</summary>
public sealed class StateApi : IStateApi
{
    private readonly INetworkClient _networkClient;
    private readonly IBackendApiSettings _backendApiSettings;

    public StateApi(INetworkClient networkClient, IBackendApiSettings backendApiSettings)
    {
        ArgumentNullException.ThrowIfNull(networkClient);
        ArgumentNullException.ThrowIfNull(backendApiSettings);
        _networkClient = networkClient;
        _backendApiSettings = backendApiSettings;
    }

    public Task<string> FetchState(in string userId, CancellationToken token) =>
        _networkClient.GetAsync<string>(StateUrl(userId), token, requireAuthentication: true, supportCompression: true);

    public IRequestHandler SendState(in string userId, in string gameState, CancellationToken token) =>
        _networkClient.PutRequestAsync<string>(StateUrl(userId), gameState, token, requireAuthentication: true, supportCompression: true);

    private string StateUrl(string userId) => _backendApiSettings.GetGameStateUrl() + "/" + userId;
}
