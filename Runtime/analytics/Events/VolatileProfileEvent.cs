using Newtonsoft.Json;

namespace Orvane.Analytics.Events;

/// <summary>The profile update sent in every run after the first; each field is left out while absent.</summary>
[Serializable]
public class VolatileProfileEvent
{
    [JsonProperty("payer_type", NullValueHandling = NullValueHandling.Ignore)]
    public string? payerType;

    [JsonProperty("payer_status", NullValueHandling = NullValueHandling.Ignore)]
    public string? payerStatus;

    /// <summary>The culture name of the selected locale.</summary>
    [JsonProperty("game_language", NullValueHandling = NullValueHandling.Ignore)]
    public string? gameLang;

    [JsonProperty("version_code", NullValueHandling = NullValueHandling.Ignore)]
    public string? versionCode;

    [JsonProperty("os_version", NullValueHandling = NullValueHandling.Ignore)]
    public string? osVersion;

    [JsonProperty("app_version", NullValueHandling = NullValueHandling.Ignore)]
    public string? appVersion;
}
