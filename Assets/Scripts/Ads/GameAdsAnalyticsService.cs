/*
 * Reports one finished rewarded ad as analytics events. The entry method first splits off
 * timeouts, which yield a single timeout event; any other status is mapped to a watch result that
 * both the watch event and the revenue event carry, sent in that order. The session count and
 * lifetime revenue are read from GameAdsTracker, so the tracker must score the ad before this
 * service reports it, as GameAdsService.ShowRewardedAsync does.
 */
using System.Globalization;
using Duskvale.Analytics.Events;
using Engine.Platform;
using Orvane.Ads;
using Orvane.Analytics;
using Orvane.Backend.User;

namespace Duskvale.Ads;

/// <summary>Turns a finished rewarded ad into "Ad Watch" and "Ad Revenue", or "Ad Watch Timeout" for a show that timed out.</summary>
public sealed class GameAdsAnalyticsService(IAnalyticsService analyticsService, GameAdsTracker gameAdsTracker, IUserIdProvider userIdProvider)
{
    /// <summary>Fails when the country code names no known region.</summary>
    public void SendRewardAdWatchEvent(AdsOwnerInfo ownerInfo, AdsResult adsResult, bool isRewardGranted, AdsConfiguration configuration)
    {
        // A timed-out show returns here, so it produces no watch result and no revenue event.
        if (adsResult.status == AdsStatus.Timeout)
        {
            SendAdWatchTimeoutEvent(adsResult);
            return;
        }

        // The result is computed once and passed to both sends, so the two events of one ad agree.
        var watch = CreateRewardedAdsResult(adsResult, isRewardGranted);
        SendAdWatchEvent(adsResult, ownerInfo, watch);
        SendAdRevenueEvent(adsResult, watch, configuration);
    }

    public void SendAdWatchTimeoutEvent(AdsResult adsResult) =>
        analyticsService.Send(new AdsWatchTimeoutEvent { creativeId = adsResult.info.creativeIdentifier });

    public void SendAdWatchEvent(AdsResult adsResult, AdsOwnerInfo ownerInfo, AdsWatchResult watch)
    {
        // Checked before the event is built, so a missing owner sends nothing; the timeout path
        // never reads the owner.
        ArgumentNullException.ThrowIfNull(ownerInfo);
        analyticsService.Send(new AdWatchEvent
        {
            result = watch.ToString(),
            origin = ownerInfo.feature,
            item = ownerInfo.id,
            coordinates = ownerInfo.coordinates,
            demand = 1,
            progress = 0,
            mechanic_type = adsResult.info.adFormat,
            impressionId = adsResult.info.creativeIdentifier,
        });
    }

    public void SendAdRevenueEvent(AdsResult adsResult, AdsWatchResult watch, AdsConfiguration configuration)
    {
        // Resolved before the send: an unknown region throws here, after "Ad Watch" has gone out,
        // so only the revenue event is lost. The name is the English one, so "US" gives "US
        // Dollar", not "USD".
        var currency = new RegionInfo(configuration.countryCode ?? string.Empty).CurrencyEnglishName;
        // The tracker has already counted this ad, so the first ad of a run has depth 1, and a
        // stored total of 1.5 with a payout of 0.5 reports a lifetime revenue of 2.
        analyticsService.Send(new AdRevenueEvent
        {
            demandSource = adsResult.info.networkName,
            impressionDepth = gameAdsTracker.SessionAdWatchCount,
            impressionId = adsResult.info.creativeIdentifier,
            result = watch.ToString(),
            netPayout = adsResult.info.revenue,
            placementType = adsResult.info.adFormat,
            priceAccuracy = adsResult.info.revenuePrecision,
            instanceName = adsResult.info.networkName,
            countryCode = configuration.countryCode,
            currency = currency,
            instanceId = adsResult.info.adUnitIdentifier,
            appsflyer_id = userIdProvider.UserId,
            platform = RuntimePlatform.Name,
            lifetimeRevenue = gameAdsTracker.TotalRevenue,
        });
    }

    /// <summary>
    /// An ad played to the end without a granted reward counts as Aborted, which is where this
    /// differs from CreateAdsResult; statuses not listed become Error.
    /// </summary>
    public static AdsWatchResult CreateRewardedAdsResult(AdsResult adsResult, bool rewarded) => adsResult.status switch
    {
        AdsStatus.Complete => rewarded ? AdsWatchResult.Success : AdsWatchResult.Aborted,
        AdsStatus.Cancelled => AdsWatchResult.Aborted,
        _ => AdsWatchResult.Error,
    };

    /// <summary>The mapping for ads without a reward.</summary>
    public static AdsWatchResult CreateAdsResult(AdsResult adsResult) => adsResult.status switch
    {
        AdsStatus.Cancelled => AdsWatchResult.Aborted,
        AdsStatus.Complete => AdsWatchResult.Success,
        _ => AdsWatchResult.Error,
    };
}
