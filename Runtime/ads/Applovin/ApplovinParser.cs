/*
 * Copies the mediation's ad, error and configuration objects field by field into the library's own
 * types, so that callers of the service do not handle SDK objects. The static overloads need no
 * SDK; only CreateConfiguration reads from it.
 */
using Engine.Platform.Ads;

namespace Orvane.Ads.Applovin;

/// <summary>Turns the mediation's objects into the library's records.</summary>
public sealed class ApplovinParser(IAdMediationSdk sdk)
{
    /// <summary>
    /// Null gives the default value, as for a show that timed out and has no ad to report. Revenue
    /// is narrowed from its source type to float, which keeps about seven significant digits.
    /// </summary>
    public static AdsInfo Parse(AdInfo? info) => info is null
        ? default
        : new AdsInfo
        {
            networkName = info.NetworkName,
            adUnitIdentifier = info.AdUnitIdentifier,
            creativeIdentifier = info.CreativeIdentifier,
            adFormat = info.AdFormat,
            revenue = (float)info.Revenue,
            revenuePrecision = info.RevenuePrecision,
            placement = info.Placement,
        };

    public static AdsErrorInfo Parse(AdErrorInfo? error) => error is null
        ? default
        : new AdsErrorInfo
        {
            message = error.Message,
            mediatedNetworkErrorCode = error.MediatedNetworkErrorCode,
            mediatedNetworkErrorMessage = error.MediatedNetworkErrorMessage,
            adLoadFailureInfo = error.AdLoadFailureInfo,
        };

    /// <summary>
    /// The two parts are converted independently: a completed show fills info only, a failed
    /// display fills both, and a time-out fills neither.
    /// </summary>
    internal static AdsResult Parse(ApplovinAdsResult result) => new(result.status)
    {
        info = Parse(result.adInfo),
        errorInfo = Parse(result.errorInfo),
    };

    /// <summary>The country code of the mediation's current configuration.</summary>
    public AdsConfiguration CreateConfiguration() => new() { countryCode = sdk.Configuration?.CountryCode };
}
