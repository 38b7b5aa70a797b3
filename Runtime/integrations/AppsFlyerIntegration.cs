using Engine.Core;
using Engine.Platform;

namespace Orvane.Integrations;

/// <summary>The attribution adapter: starts the SDK with the game's user id, or without one when there is none.</summary>
public sealed class AppsFlyerIntegration(AppsFlyerSettings settings, IIntegrationDataProvider integrationDataProvider, IAttributionSdk sdk, EngineLog log)
    : IAppsFlyer, IIntegration
{
    public bool IsInitialized => sdk.IsInitialized;

    public async Task InitializeAsync(CancellationToken token)
    {
        sdk.WaitForCustomerUserId(true);
        sdk.Initialize(settings.devKey, settings.appId);
        sdk.SetDebugMode(false);
        var userId = await integrationDataProvider.FetchUserId(token);
        if (string.IsNullOrEmpty(userId))
        {
            sdk.WaitForCustomerUserId(false);
            log.LogError("Отсутствует customerUserId, продолжаем старт AppsFlyer SDK");
        }
        else
        {
            sdk.SetCustomerUserId(userId);
        }

        sdk.Start();
    }
}
