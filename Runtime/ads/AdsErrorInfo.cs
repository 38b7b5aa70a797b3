namespace Orvane.Ads;

/// <summary>Why an ad failed to load or show; empty when the mediation told nothing.</summary>
public record struct AdsErrorInfo
{
    public string? message;
    public int mediatedNetworkErrorCode;
    public string? mediatedNetworkErrorMessage;
    public string? adLoadFailureInfo;
}
