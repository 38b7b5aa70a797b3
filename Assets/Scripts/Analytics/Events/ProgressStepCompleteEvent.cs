/*
 * Payload for a completed progress step, which is identified both by a name and by an index.
 */
using Newtonsoft.Json;
using Orvane.Analytics.Events;

namespace Duskvale.Analytics.Events;

public sealed class ProgressStepCompleteEvent : AnalyticsEvent
{
    [JsonProperty("location")]
    public string? location;

    [JsonProperty("stepId")]
    public string? stepId;

    /// <summary>
    /// The hint index as the caller passed it, with no offset added.
    /// </summary>
    [JsonProperty("step")]
    public int step;

    public override string Name => "Progress Step Complete";
}
