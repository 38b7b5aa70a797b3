/*
 * Payload sent on each scene load signal, carrying the full location id.
 */
using Newtonsoft.Json;
using Orvane.Analytics.Events;

namespace Duskvale.Analytics.Events;

public sealed class LocationStartEvent : AnalyticsEvent
{
    [JsonProperty("location")]
    public string? location;

    public override string Name => "Location Start";
}
