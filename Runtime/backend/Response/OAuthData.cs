using Newtonsoft.Json;

namespace Orvane.Backend.Response;

/// <summary>A token answer; "expires_in" is the access token's expiry as absolute Unix seconds.</summary>
public class OAuthData : Response
{
    [JsonProperty("token_type")]
    public string? tokenType;

    [JsonProperty("access_token")]
    public string? accessToken;

    [JsonProperty("refresh_token")]
    public string? refreshToken;

    [JsonProperty("expires_in")]
    public long accessTokenExpireDataInSeconds;
}
