using Newtonsoft.Json;

namespace Orvane.Backend.Request;

/// <summary>The body of a full authorisation: the user id, the derived auth token and the device profile.</summary>
public sealed class Authorization
{
    [JsonProperty("user")]
    public string? userId;

    [JsonProperty("auth")]
    public string? authToken;

    [JsonProperty("profile")]
    public Profile? profile;
}
