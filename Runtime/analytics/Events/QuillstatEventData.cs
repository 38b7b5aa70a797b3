using Newtonsoft.Json;

namespace Orvane.Analytics.Events;

/// <summary>The wire record of one analytics event: who, when, its number within the millisecond, and the event.</summary>
[Serializable]
public sealed class QuillstatEventData
{
    [JsonProperty("event_name")]
    public string? eventName;

    [JsonProperty("user_id")]
    public string? userId;

    /// <summary>Creation time, UTC, in Unix milliseconds.</summary>
    [JsonProperty("event_time")]
    public long eventTime;

    /// <summary>The event's number among those made in the same millisecond, from 0.</summary>
    [JsonProperty("split_num")]
    public int subsequence;

    [JsonProperty("value")]
    public AnalyticsEvent? value;
}
