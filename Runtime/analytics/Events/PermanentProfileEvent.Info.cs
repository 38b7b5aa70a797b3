using Newtonsoft.Json;

namespace Orvane.Analytics.Events;

public sealed partial class PermanentProfileEvent
{
    /// <summary>The device and version facts of the full profile; each is written only while its switch is on.</summary>
    /// <remarks>
    /// Every fact is filled whatever the switches say. The advertising ids are left out also when absent; the other
    /// facts are written as null when absent while their switch is on.
    /// </remarks>
    [Serializable]
    public sealed class Info
    {
        [JsonIgnore]
        private readonly ProfilePropertiesOptions _propertiesOptions;

        public Info(ProfilePropertiesOptions propertiesOptions)
        {
            ArgumentNullException.ThrowIfNull(propertiesOptions);
            _propertiesOptions = propertiesOptions;
        }

        [JsonProperty("idfa", NullValueHandling = NullValueHandling.Ignore)]
        public string? Idfa { get; set; }

        [JsonProperty("idfv", NullValueHandling = NullValueHandling.Ignore)]
        public string? Idfv { get; set; }

        [JsonProperty("advertising_id", NullValueHandling = NullValueHandling.Ignore)]
        public string? AdvId { get; set; }

        [JsonProperty("appsflyer_device_id")]
        public string? AppsflyerDeviceId { get; set; }

        [JsonProperty("device_id")]
        public string? DeviceId { get; set; }

        [JsonProperty("platform")]
        public string? Platform { get; set; }

        [JsonProperty("os_version")]
        public string? OSVersion { get; set; }

        [JsonProperty("device_brand")]
        public string? DeviceBrand { get; set; }

        [JsonProperty("device_model")]
        public string? DeviceModel { get; set; }

        [JsonProperty("version_name")]
        public string? VersionName { get; set; }

        [JsonProperty("game_language")]
        public string? GameLang { get; set; }

        [JsonProperty("device_language")]
        public string? DeviceLang { get; set; }

        [JsonProperty("metadata")]
        public Dictionary<string, object>? Metadata { get; set; }

        // The serialiser asks ShouldSerialize + the property's name before writing each property.
        public bool ShouldSerializeIdfa() => _propertiesOptions.idfa;

        public bool ShouldSerializeIdfv() => _propertiesOptions.idfv;

        public bool ShouldSerializeAdvId() => _propertiesOptions.advId;

        public bool ShouldSerializeAppsflyerDeviceId() => _propertiesOptions.appsflyerDeviceId;

        public bool ShouldSerializeDeviceId() => _propertiesOptions.deviceId;

        public bool ShouldSerializePlatform() => _propertiesOptions.platform;

        public bool ShouldSerializeOSVersion() => _propertiesOptions.osVersion;

        public bool ShouldSerializeDeviceBrand() => _propertiesOptions.deviceBrand;

        public bool ShouldSerializeDeviceModel() => _propertiesOptions.deviceModel;

        public bool ShouldSerializeVersionName() => _propertiesOptions.versionName;

        public bool ShouldSerializeGameLang() => _propertiesOptions.gameLang;

        public bool ShouldSerializeDeviceLang() => _propertiesOptions.deviceLang;

        public bool ShouldSerializeMetadata() => _propertiesOptions.metadata;
    }
}
