namespace Orvane.Ads;

/// <summary>How the ads service starts: which formats are on, their ad unit ids, retry and time-out milliseconds, and the user.</summary>
public interface IAdsConfig
{
    bool AdEnabled { get; }

    bool InterstitialEnabled { get; }

    bool RewardedEnabled { get; }

    bool BannerEnabled { get; }

    string InterstitialAdUnitId { get; }

    string RewardAdUnitId { get; }

    string BannerAdUnitId { get; }

    int InterstitialRetryDurationMS { get; }

    int RewardRetryDurationMS { get; }

    int BannerRetryDurationMS { get; }

    int TimeoutMS { get; }

    bool IsVerboseLoggingActing { get; }

    string UserId { get; }
}
