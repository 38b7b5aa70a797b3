namespace Orvane.Integrations;

/// <summary>Starts every bound integration together and completes when all have.</summary>
public sealed class IntegrationsInitializer(IEnumerable<IIntegration> adapters) : IIntegrationsInitializer
{
    private readonly List<IIntegration> _adapters = [.. adapters];

    public bool IsInitialize => _adapters.TrueForAll(adapter => adapter.IsInitialized);

    public Task InitializeAsync(CancellationToken token) => Task.WhenAll(_adapters.Select(adapter => adapter.InitializeAsync(token)));
}
