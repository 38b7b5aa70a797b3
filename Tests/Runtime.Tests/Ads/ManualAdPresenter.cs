using Engine.Platform.Ads;

namespace Runtime.Tests.Ads;

/// <summary>Holds a shown ad until the test watches or closes it, and keeps the banners on screen.</summary>
public sealed class ManualAdPresenter : IAdPresenter
{
    public AdPresentation? Current { get; private set; }

    public List<string> Banners { get; } = [];

    public int BannerShows { get; private set; }

    public void Show(AdPresentation presentation) => Current = presentation;

    public void ShowBanner(string adUnitId, BannerPosition position)
    {
        BannerShows++;
        Banners.Add($"{adUnitId}@{position}");
    }

    public void HideBanner(string adUnitId) => Banners.RemoveAll(b => b.StartsWith(adUnitId + "@", StringComparison.Ordinal));

    /// <summary>Watches the ad to its end when <paramref name="watched"/>, then closes it.</summary>
    public void Finish(bool watched)
    {
        if (watched)
        {
            Current!.MarkWatched();
        }

        Current!.Close();
        Current = null;
    }
}
