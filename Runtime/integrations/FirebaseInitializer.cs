using Engine.Core;
using Engine.Platform;

namespace Orvane.Integrations;

/// <summary>Checks the crash-reporting and analytics SDK's dependencies once per run; every caller awaits that one check.</summary>
public sealed class FirebaseInitializer(ICrashReportingSdk sdk, EngineLog log) : IFirebaseInitializer
{
    private Task<bool>? _initializationTask;

    public bool IsInitialized { get; private set; }

    public async Task<bool> InitializeAsync(CancellationToken token)
    {
        if (IsInitialized)
        {
            return true;
        }

        _initializationTask ??= CheckDependencies(token);
        return await _initializationTask;
    }

    private async Task<bool> CheckDependencies(CancellationToken token)
    {
        log.Log("Switching to main thread to check and fix Firebase dependencies");
        log.Log("Start Firebase dependencies check and fix...");
        var status = await sdk.CheckAndFixDependenciesAsync(token);
        if (status != DependencyStatus.Available)
        {
            log.LogError($"Cannot check and fix Firebase dependencies, status {status}");
            return false;
        }

        IsInitialized = true;
        return true;
    }
}
