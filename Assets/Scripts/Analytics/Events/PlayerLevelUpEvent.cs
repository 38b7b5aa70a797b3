/*
 * Payload for a player level-up; its event name is "Level Upgrade", unlike the class name.
 */
using Newtonsoft.Json;
using Orvane.Analytics.Events;

namespace Duskvale.Analytics.Events;

public sealed class PlayerLevelUpEvent : AnalyticsEvent
{
    [JsonProperty("location")]
    public string? location;

    [JsonProperty("level")]
    public int level;

    public override string Name => "Level Upgrade";
}
