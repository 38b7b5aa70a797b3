/*
 * Payload for a killed enemy, with the place and the player's position at the time of sending.
 */
using Newtonsoft.Json;
using Orvane.Analytics.Events;

namespace Duskvale.Analytics.Events;

public sealed class KillEnemyEvent : AnalyticsEvent
{
    [JsonProperty("location")]
    public string? location;

    /// <summary>
    /// True only when the last hit was PlayerUltimate damage.
    /// </summary>
    [JsonProperty("enemy_killed_by_ultimate")]
    public bool isKilledByUltimate;

    [JsonProperty("enemy_id")]
    public string? id;

    [JsonProperty("coordinates")]
    public string? coordinates;

    public override string Name => "Kill Enemy";
}
