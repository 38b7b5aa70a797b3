using Engine.Core;
using Engine.Tasks;

namespace Engine.Platform.Ads;

/// <summary>Shows nothing: a full-screen ad counts as watched and closes itself once its duration of real time has passed.</summary>
public sealed class HeadlessAdPresenter(FrameTasks tasks, EngineLog log) : IAdPresenter
{
    private readonly HashSet<string> _visibleBanners = [];

    /// <summary>The ad on screen, or null.</summary>
    public AdPresentation? Current { get; private set; }

    public IReadOnlyCollection<string> VisibleBanners => _visibleBanners;

    public void Show(AdPresentation presentation)
    {
        ArgumentNullException.ThrowIfNull(presentation);
        Current = presentation;
        RunAsync(presentation).Forget(log);
    }

    public void ShowBanner(string adUnitId, BannerPosition position) => _visibleBanners.Add(adUnitId);

    public void HideBanner(string adUnitId) => _visibleBanners.Remove(adUnitId);

    private async Task RunAsync(AdPresentation presentation)
    {
        await tasks.DelayRealtime(presentation.DurationSeconds);
        presentation.MarkWatched();
        presentation.Close();
        if (Current == presentation)
        {
            Current = null;
        }
    }
}
