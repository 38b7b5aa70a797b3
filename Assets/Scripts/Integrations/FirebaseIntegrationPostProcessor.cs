using Engine.Core;
using Engine.Platform;
using Orvane.Backend.User;
using Orvane.Integrations;

namespace Game.Integrations;

/// <summary>Once the crash-reporting and analytics SDK is ready: gives it the user id and switches its analytics collection on.</summary>
public sealed class FirebaseIntegrationPostProcessor(IUserIdProvider userIdProvider, ICrashReportingSdk sdk, EngineLog log) : IFirebasePostProcess
{
    public Task PostProcessAsync(CancellationToken token)
    {
        log.Log("Firebase пост настройка");
        var userId = userIdProvider.UserId ?? string.Empty;
        sdk.SetUserId(userId);
        sdk.SetAnalyticsCollectionEnabled(true);
        sdk.SetAnalyticsUserId(userId);
        return Task.CompletedTask;
    }
}
