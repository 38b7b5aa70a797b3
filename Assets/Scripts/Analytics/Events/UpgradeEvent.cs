/*
 * Payload for a perk purchase: the bought perk plus a map of perk names to levels.
 */
using Newtonsoft.Json;
using Orvane.Analytics.Events;

namespace Duskvale.Analytics.Events;

public sealed class UpgradeEvent : AnalyticsEvent
{
    [JsonProperty("param_name")]
    public string? id;

    [JsonProperty("level")]
    public int level;

    [JsonProperty("params")]
    public Dictionary<string, int>? fullState;

    public override string Name => "Upgrade";
}
