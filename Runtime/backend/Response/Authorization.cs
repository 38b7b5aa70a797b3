using Newtonsoft.Json;

namespace Orvane.Backend.Response;

/// <summary>The full authorisation's answer; only its token part is used.</summary>
public sealed class Authorization : OAuthData
{
    [JsonProperty("player_id")]
    public string? originalPlayerId;

    [JsonProperty("auth")]
    public string? originalAuthToken;

    [JsonProperty("exist_permanent_profile")]
    public bool hasPermanentProfile;
}
