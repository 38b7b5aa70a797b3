namespace Orvane.Ads;

/// <summary>The outcome of one ad operation with the ad's information; a default result has the status <see cref="AdsStatus.Disabled"/>.</summary>
public record struct AdsResult
{
    public AdsStatus status;
    public AdsInfo info;
    public AdsErrorInfo errorInfo;

    /// <summary>A result of <paramref name="status"/> with empty information.</summary>
    public AdsResult(AdsStatus status)
    {
        this.status = status;
    }
}
