using Newtonsoft.Json;

namespace Orvane.Backend.Request;

/// <summary>A request base carrying the user id and auth token.</summary>
public abstract class Request
{
    [JsonProperty("user")]
    public readonly string userId;

    [JsonProperty("auth")]
    public readonly string authToken;

    protected Request(string userId, string authToken)
    {
        this.userId = userId;
        this.authToken = authToken;
    }
}
