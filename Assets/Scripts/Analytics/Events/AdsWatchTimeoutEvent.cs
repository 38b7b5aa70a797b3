/*
 * Payload sent instead of the watch and revenue events when a show times out.
 */
using Newtonsoft.Json;
using Orvane.Analytics.Events;

namespace Duskvale.Analytics.Events;

public sealed class AdsWatchTimeoutEvent : AnalyticsEvent
{
    [JsonProperty("creativeId")]
    public string? creativeId;

    public override string Name => "Ad Watch Timeout";
}
