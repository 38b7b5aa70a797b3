/*
 * Payload for a finished scenario; its scenarioId matches it to the "Scenario Start" event of the
 * same scenario.
 */
using Newtonsoft.Json;
using Orvane.Analytics.Events;

namespace Duskvale.Analytics.Events;

public sealed class ScenarioCompleteEvent : AnalyticsEvent
{
    [JsonProperty("scenarioId")]
    public string? scenarioId;

    [JsonProperty("location")]
    public string? location;

    public override string Name => "Scenario Complete";
}
