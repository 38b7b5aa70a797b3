/*
 * Payload for spent resources, sent by MainAnalyticEventsSender.SendResourceRemove.
 */
using Newtonsoft.Json;
using Orvane.Analytics.Events;

namespace Duskvale.Analytics.Events;

public sealed class ResourcesRemoveEvent : AnalyticsEvent
{
    [JsonProperty("product")]
    public string? product;

    [JsonProperty("type")]
    public string? type;

    [JsonProperty("resource")]
    public string? resource;

    /// <summary>
    /// Sent as the caller passed it; the sender does not negate it.
    /// </summary>
    [JsonProperty("amount")]
    public int amount;

    [JsonProperty("location")]
    public string? location;

    /// <summary>
    /// Supplied by the caller, not calculated from the amount.
    /// </summary>
    [JsonProperty("balance")]
    public int balance;

    [JsonProperty("coordinates")]
    public string? coordinates;

    public override string Name => "Resources Remove";
}
