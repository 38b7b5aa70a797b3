using Newtonsoft.Json;

namespace Orvane.Backend.Request;

/// <summary>The device the backend registers or authorises.</summary>
[Serializable]
public sealed class Profile
{
    public const string AndroidPlatform = "android";

    [JsonProperty("device_id")]
    public string? deviceId;

    [JsonProperty("platform")]
    public string? platform;

    /// <summary>This device's profile, with the identifier the engine reports for it.</summary>
    public static Profile Create(string deviceId) => new() { deviceId = deviceId, platform = AndroidPlatform };
}
