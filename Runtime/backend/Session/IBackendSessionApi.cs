namespace Orvane.Backend.Session;

/// <summary>Starts the player's backend session: restores the stored one or registers a new user.</summary>
public interface IBackendSessionApi
{
    /// <summary>True when a session is ready; false, with an error line, when the server could not be reached.</summary>
    Task<bool> TryInitializeSessionAsync(CancellationToken token);
}
