using Newtonsoft.Json;

namespace Orvane.Analytics.Events;

public sealed class GameCloseEvent : AnalyticsEvent
{
    /// <summary>Milliseconds since the last game open.</summary>
    [JsonProperty("duration")]
    public int duration;

    public override string Name => "Game Close";
}
