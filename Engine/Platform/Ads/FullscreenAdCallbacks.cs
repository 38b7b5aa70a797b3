namespace Engine.Platform.Ads;

/// <summary>The callbacks of a full-screen ad format; each carries the ad unit id. Raised on the main thread.</summary>
/// <remarks>A show raises, in order: displayed, revenue paid, and hidden when the player closes the ad; or display failed.</remarks>
public class FullscreenAdCallbacks
{
    public event Action<string, AdInfo>? Loaded;

    public event Action<string, AdErrorInfo>? LoadFailed;

    public event Action<string, AdInfo>? Displayed;

    public event Action<string, AdErrorInfo, AdInfo>? DisplayFailed;

    /// <summary>The ad was closed by the player.</summary>
    public event Action<string, AdInfo>? Hidden;

    public event Action<string, AdInfo>? Clicked;

    public event Action<string, AdInfo>? RevenuePaid;

    internal void RaiseLoaded(string adUnitId, AdInfo info) => Loaded?.Invoke(adUnitId, info);

    internal void RaiseLoadFailed(string adUnitId, AdErrorInfo error) => LoadFailed?.Invoke(adUnitId, error);

    internal void RaiseDisplayed(string adUnitId, AdInfo info) => Displayed?.Invoke(adUnitId, info);

    internal void RaiseDisplayFailed(string adUnitId, AdErrorInfo error, AdInfo info) => DisplayFailed?.Invoke(adUnitId, error, info);

    internal void RaiseHidden(string adUnitId, AdInfo info) => Hidden?.Invoke(adUnitId, info);

    internal void RaiseClicked(string adUnitId, AdInfo info) => Clicked?.Invoke(adUnitId, info);

    internal void RaiseRevenuePaid(string adUnitId, AdInfo info) => RevenuePaid?.Invoke(adUnitId, info);
}
