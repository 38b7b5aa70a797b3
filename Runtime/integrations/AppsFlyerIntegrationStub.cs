using Engine.Core;

namespace Orvane.Integrations;

/// <summary>Stands in for the attribution adapter in the editor: touches no SDK.</summary>
public sealed class AppsFlyerIntegrationStub(EngineLog log) : IAppsFlyer, IIntegration
{
    public bool IsInitialized => true;

    public Task InitializeAsync(CancellationToken token)
    {
        log.Log("Editor AppsFlyer integration initialized");
        return Task.CompletedTask;
    }
}
