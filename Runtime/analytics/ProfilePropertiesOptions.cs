namespace Orvane.Analytics;

/// <summary>Which facts the full profile writes; all off unless the settings asset switches them on.</summary>
/// <remarks><see cref="countryCode"/>, <see cref="city"/>, <see cref="appId"/> and <see cref="appName"/> have no fact and change nothing.</remarks>
[Serializable]
public sealed class ProfilePropertiesOptions
{
    public bool idfa;
    public bool idfv;
    public bool advId;
    public bool appsflyerDeviceId;
    public bool deviceId;
    public bool platform;
    public bool countryCode;
    public bool city;
    public bool osVersion;
    public bool deviceBrand;
    public bool deviceModel;
    public bool versionName;
    public bool appId;
    public bool appName;
    public bool gameLang;
    public bool deviceLang;
    public bool metadata;
}
