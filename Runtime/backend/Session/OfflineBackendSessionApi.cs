namespace Orvane.Backend.Session;

/// <summary>A session that is always ready, for runs without a backend; no installer binds it.</summary>
public sealed class OfflineBackendSessionApi : IBackendSessionApi
{
    public Task<bool> TryInitializeSessionAsync(CancellationToken token) => Task.FromResult(true);

    public Task RefreshSessionAsync(CancellationToken token) => Task.CompletedTask;
}
