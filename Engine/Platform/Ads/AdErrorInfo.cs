namespace Engine.Platform.Ads;

/// <summary>Why an ad failed to load or to show.</summary>
public sealed record AdErrorInfo(
    int Code,
    string Message,
    int MediatedNetworkErrorCode,
    string MediatedNetworkErrorMessage,
    string AdLoadFailureInfo)
{
    /// <summary>No ad was available for the request.</summary>
    public const int NoFill = 204;

    /// <summary>The network did not answer in time.</summary>
    public const int TimedOut = -1001;

    /// <summary>A show was asked for with no ad ready, or before the SDK started.</summary>
    public const int NotReady = -24;

    /// <summary>The ad could not be displayed.</summary>
    public const int DisplayFailed = -23;
}
