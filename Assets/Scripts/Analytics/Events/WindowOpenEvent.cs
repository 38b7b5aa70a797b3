/*
 * Payload for an opened window, with its trigger written as the name of the WindowTrigger value.
 */
using Newtonsoft.Json;
using Orvane.Analytics.Events;

namespace Duskvale.Analytics.Events;

public sealed class WindowOpenEvent : AnalyticsEvent
{
    [JsonProperty("location")]
    public string? location;

    [JsonProperty("id")]
    public string? id;

    [JsonProperty("open_trigger")]
    public string? openTrigger;

    public override string Name => "UI Window Open";
}
