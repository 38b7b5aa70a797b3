namespace Engine.Platform.Ads;

/// <summary>The callbacks of rewarded ads: those of every full-screen format, and the reward.</summary>
/// <remarks>The reward, when earned, is raised before hidden.</remarks>
public sealed class RewardedAdCallbacks : FullscreenAdCallbacks
{
    public event Action<string, AdReward, AdInfo>? RewardReceived;

    internal void RaiseRewardReceived(string adUnitId, AdReward reward, AdInfo info) => RewardReceived?.Invoke(adUnitId, reward, info);
}
