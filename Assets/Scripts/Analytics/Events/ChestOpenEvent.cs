/*
 * Payload for an opened chest, whose id is serialized under the key "chest" and not "id".
 */
using Newtonsoft.Json;
using Orvane.Analytics.Events;

namespace Duskvale.Analytics.Events;

public sealed class ChestOpenEvent : AnalyticsEvent
{
    [JsonProperty("location")]
    public string? location;

    [JsonProperty("chest")]
    public string? id;

    [JsonProperty("coordinates")]
    public string? coordinates;

    public override string Name => "Chest Open";
}
