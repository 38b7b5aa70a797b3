using Engine.Core;
using Engine.Platform;

namespace Orvane.Integrations;

/// <summary>Switches crash collection on once the SDK's dependencies are available.</summary>
public sealed class FirebaseCrashlytics(IFirebaseInitializer initializer, ICrashReportingSdk sdk, EngineLog log) : ICrashReporting
{
    public async Task InitializeReportingAsync(CancellationToken token)
    {
        var ready = await initializer.InitializeAsync(token);
        if (ready)
        {
            sdk.SetCrashCollectionEnabled(true);
        }

        log.Log($"Firebase Crashlytics инициализирована {ready}");
    }
}
