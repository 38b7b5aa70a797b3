using Newtonsoft.Json;

namespace Orvane.Backend.Response;

/// <summary>The registration answer: the new user id and the server's auth string.</summary>
public sealed class Registration : Response
{
    [JsonProperty("user")]
    public string? userId;

    [JsonProperty("auth")]
    public string? authToken;
}
