/*
 * Payload for a closed window.
 */
using Newtonsoft.Json;
using Orvane.Analytics.Events;

namespace Duskvale.Analytics.Events;

public sealed class WindowCloseEvent : AnalyticsEvent
{
    [JsonProperty("location")]
    public string? location;

    /// <summary>
    /// At application quit this can hold several window class names joined by ", ".
    /// </summary>
    [JsonProperty("id")]
    public string? id;

    [JsonProperty("close_trigger")]
    public string? closeTrigger;

    public override string Name => "UI Window Close";
}
