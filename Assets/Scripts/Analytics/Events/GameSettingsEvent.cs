/*
 * Snapshot of four settings, each written as "On" or "Off" text by MainAnalyticEventsSender, not
 * as a JSON boolean.
 */
using Newtonsoft.Json;
using Orvane.Analytics.Events;

namespace Duskvale.Analytics.Events;

public sealed class GameSettingsEvent : AnalyticsEvent
{
    [JsonProperty("sound")]
    public string? sound;

    [JsonProperty("music")]
    public string? music;

    [JsonProperty("vibration")]
    public string? vibration;

    [JsonProperty("graphics")]
    public string? graphics;

    public override string Name => "Game Settings";
}
