using Duskvale.Analytics;
using Engine.Injection;
using Orvane.Ads;
using Orvane.Common;
using Orvane.Logger;

namespace Duskvale.Ads;

/// <summary>The revive's rewarded ad: shows it, counts it, reports it, and answers whether the reward was granted.</summary>
/// <remarks>The answer is the reward flag whatever the reporting does: a failing report is logged, never lost as a reward.</remarks>
public sealed class GameAdsService(
    IAdsService adsService,
    IClientLogger clientLogger,
    GameAdsTracker gameAdsTracker,
    GameAdsAnalyticsService gameAdsAnalytics,
    PlayerCoordinates playerCoordinates,
    [Id(CancellationTokenIds.Session)] CancellationToken sessionToken)
{
    public const string ReviveFeature = "ReviveWindow";

    public async Task<bool> ShowRewardedAsync()
    {
        if (!adsService.IsRewardedLoaded)
        {
            return false;
        }

        var coordinates = playerCoordinates.Describe();
        var (result, grantedReward) = await adsService.ShowRewardedVideo(sessionToken);
        gameAdsTracker.ScoreAdsFinished(result);
        if (result.status is AdsStatus.Disabled or AdsStatus.AdsServiceIsNotLoaded or AdsStatus.AdsIsNotLoaded)
        {
            clientLogger.LogError("AdsService is not loaded or (Ads is not loaded or disabled)");
            return false;
        }

        try
        {
            gameAdsAnalytics.SendRewardAdWatchEvent(new AdsOwnerInfo(ReviveFeature, null, coordinates), result, grantedReward, adsService.GetConfiguration());
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            clientLogger.LogError("Rewarded ad analytics failed: " + exception.Message);
        }

        return grantedReward;
    }
}
