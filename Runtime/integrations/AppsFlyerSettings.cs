namespace Orvane.Integrations;

/// <summary>The attribution SDK's developer key and application id.</summary>
/// <remarks>Created from the menu "Orvane/Integration/Settings/AppsFlyer" with the file name "AppsFlyerSettings".</remarks>
public sealed class AppsFlyerSettings : IntegrationSettings
{
    public string devKey = string.Empty;
    public string appId = string.Empty;
}
