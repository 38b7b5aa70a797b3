using Orvane.NetworkClient;

namespace Orvane.Backend.State;

/// <summary>The player's game state on the backend, as an opaque text keyed by user id.</summary>
public interface IStateApi
{
    Task<string> FetchState(in string userId, CancellationToken token);

    IRequestHandler SendState(in string userId, in string gameState, CancellationToken token);
}
