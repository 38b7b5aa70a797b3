/*
 * Payload of the event that GameAdsAnalyticsService sends after "Ad Watch", joining one ad's
 * payout with the running totals from GameAdsTracker.
 */
using Newtonsoft.Json;
using Orvane.Analytics.Events;

namespace Duskvale.Analytics.Events;

public sealed class AdRevenueEvent : AnalyticsEvent
{
    [JsonProperty("demandSource")]
    public string? demandSource;

    /// <summary>
    /// Ads scored in this run, including this one.
    /// </summary>
    [JsonProperty("impressionDepth")]
    public int impressionDepth;

    [JsonProperty("impressionId")]
    public string? impressionId;

    [JsonProperty("result")]
    public string? result;

    [JsonProperty("netPayout")]
    public float netPayout;

    [JsonProperty("placementType")]
    public string? placementType;

    [JsonProperty("priceAccuracy")]
    public string? priceAccuracy;

    /// <summary>
    /// Filled from the same network name as demandSource.
    /// </summary>
    [JsonProperty("instanceName")]
    public string? instanceName;

    [JsonProperty("countryCode")]
    public string? countryCode;

    /// <summary>
    /// English currency name derived from the country code, not a three-letter code.
    /// </summary>
    [JsonProperty("currency")]
    public string? currency;

    [JsonProperty("instanceId")]
    public string? instanceId;

    /// <summary>
    /// Filled with the user id from IUserIdProvider.
    /// </summary>
    [JsonProperty("appsflyer_id")]
    public string? appsflyer_id;

    [JsonProperty("platform")]
    public string? platform;

    [JsonProperty("lifetimeRevenue")]
    public float lifetimeRevenue;

    public override string Name => "Ad Revenue";
}
