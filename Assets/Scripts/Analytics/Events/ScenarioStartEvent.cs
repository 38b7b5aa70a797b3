/*
 * Payload for a started scenario, with the same two fields as the completion event.
 */
using Newtonsoft.Json;
using Orvane.Analytics.Events;

namespace Duskvale.Analytics.Events;

public sealed class ScenarioStartEvent : AnalyticsEvent
{
    [JsonProperty("scenarioId")]
    public string? scenarioId;

    [JsonProperty("location")]
    public string? location;

    public override string Name => "Scenario Start";
}
