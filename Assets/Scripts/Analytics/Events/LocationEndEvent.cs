/*
 * Payload for leaving a location, filled when the scene is about to unload.
 */
using Newtonsoft.Json;
using Orvane.Analytics.Events;

namespace Duskvale.Analytics.Events;

public sealed class LocationEndEvent : AnalyticsEvent
{
    [JsonProperty("location")]
    public string? location;

    [JsonProperty("result")]
    public string? result;

    [JsonProperty("revive_attempts")]
    public int reviveAttempts;

    /// <summary>
    /// Stage index plus one, so the first stage is 1.
    /// </summary>
    [JsonProperty("progress")]
    public int lastStage;

    /// <summary>
    /// Whole seconds since the last stage start.
    /// </summary>
    [JsonProperty("duration")]
    public long gametimeDuration;

    public override string Name => "Location End";
}
