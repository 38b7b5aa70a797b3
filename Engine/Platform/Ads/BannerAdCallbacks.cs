namespace Engine.Platform.Ads;

/// <summary>The callbacks of banners; each carries the ad unit id. Raised on the main thread.</summary>
public sealed class BannerAdCallbacks
{
    public event Action<string, AdInfo>? Loaded;

    public event Action<string, AdErrorInfo>? LoadFailed;

    public event Action<string, AdInfo>? Clicked;

    public event Action<string, AdInfo>? RevenuePaid;

    internal void RaiseLoaded(string adUnitId, AdInfo info) => Loaded?.Invoke(adUnitId, info);

    internal void RaiseLoadFailed(string adUnitId, AdErrorInfo error) => LoadFailed?.Invoke(adUnitId, error);

    internal void RaiseClicked(string adUnitId, AdInfo info) => Clicked?.Invoke(adUnitId, info);

    internal void RaiseRevenuePaid(string adUnitId, AdInfo info) => RevenuePaid?.Invoke(adUnitId, info);
}
