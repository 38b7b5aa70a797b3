using Engine.Core;

namespace Orvane.Integrations;

/// <summary>Stands in for the crash-reporting and analytics adapter in the editor: touches no SDK.</summary>
public sealed class FirebaseIntegrationStub(EngineLog log) : IFirebase, IIntegration, ICrashReporting
{
    public bool IsInitialized => true;

    public Task InitializeAsync(CancellationToken token)
    {
        log.Log("Editor Firebase integration initialized");
        return Task.CompletedTask;
    }

    public Task InitializeReportingAsync(CancellationToken token)
    {
        log.Log("Editor Firebase crash reporting initialized");
        return Task.CompletedTask;
    }
}
