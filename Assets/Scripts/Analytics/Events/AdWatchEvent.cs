/*
 * Payload describing how a rewarded ad ended and which feature showed it, sent for each status
 * except a timeout.
 */
using Newtonsoft.Json;
using Orvane.Analytics.Events;

namespace Duskvale.Analytics.Events;

public sealed class AdWatchEvent : AnalyticsEvent
{
    [JsonProperty("result")]
    public string? result;

    [JsonProperty("origin")]
    public string? origin;

    /// <summary>
    /// Null for the revive ad, which is shown for no item.
    /// </summary>
    [JsonProperty("item")]
    public string? item;

    [JsonProperty("coordinates")]
    public string? coordinates;

    /// <summary>
    /// The sender sets 1 here and 0 in progress.
    /// </summary>
    [JsonProperty("demand")]
    public int demand;

    [JsonProperty("progress")]
    public int progress;

    [JsonProperty("mechanic_type")]
    public string? mechanic_type;

    [JsonProperty("impressionId")]
    public string? impressionId;

    public override string Name => "Ad Watch";
}
