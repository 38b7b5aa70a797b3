namespace Duskvale.Ads;

/// <summary>How a watched ad ended, as the ad events name it.</summary>
public enum AdsWatchResult
{
    Success = 0,
    Aborted = 1,
    Error = 2,
}
