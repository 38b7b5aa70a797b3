using Newtonsoft.Json;

namespace Orvane.Analytics.Events;

/// <summary>The base of every analytics event: its name travels in the envelope, its fields in the envelope's "value".</summary>
public abstract class AnalyticsEvent
{
    /// <summary>The event's fixed name; never part of the event's own JSON.</summary>
    [JsonIgnore]
    public abstract string Name { get; }

    /// <summary>The player's accumulated game time in milliseconds when the event was sent.</summary>
    [JsonProperty("game_time")]
    public long PlayerTime { get; set; }

    /// <summary>Device figures, present only while performance sending is on.</summary>
    [JsonProperty("performance", NullValueHandling = NullValueHandling.Ignore)]
    public Dictionary<string, object>? Performance { get; set; }
}
