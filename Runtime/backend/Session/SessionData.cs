using Newtonsoft.Json;

namespace Orvane.Backend.Session;

/// <summary>The player's session: user id, derived auth token and the current tokens.</summary>
/// <remarks>Stored as JSON under the field names; <see cref="IsInitialSession"/> is never stored, so data read back is never initial.</remarks>
[Serializable]
public sealed class SessionData
{
    public readonly string userId;

    /// <summary>The derived auth token: 32 lowercase hexadecimal digits.</summary>
    public readonly string authToken;

    public string? accessToken;

    public string? refreshToken;

    /// <summary>The access token's expiry as Unix milliseconds; 0 until the first token arrives.</summary>
    public long accessTokenExpireData;

    [JsonConstructor]
    private SessionData(string userId, string authToken)
    {
        this.userId = userId;
        this.authToken = authToken;
    }

    /// <summary>True only for session data that a registration created in this run.</summary>
    [JsonIgnore]
    public bool IsInitialSession { get; private set; }

    [JsonIgnore]
    public bool HasAccessToken => !string.IsNullOrEmpty(accessToken);

    public static SessionData Create(string userId, string authToken, bool isInitialSession) =>
        new(userId, authToken) { IsInitialSession = isInitialSession };
}
