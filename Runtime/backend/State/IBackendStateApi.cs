using Orvane.NetworkClient;

namespace Orvane.Backend.State;

/// <summary>The current user's game state on the backend.</summary>
public interface IBackendStateApi
{
    Task<string> GetState(CancellationToken token);

    /// <summary>Starts the write and gives its handle at once.</summary>
    IRequestHandler SaveState(string gameState, CancellationToken token);
}
