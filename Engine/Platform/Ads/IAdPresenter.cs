namespace Engine.Platform.Ads;

/// <summary>Puts simulated ads on screen: a full-screen ad over the game with a close button, and banners.</summary>
/// <remarks>
/// The presenter reports back through the <see cref="AdPresentation"/>: <see cref="AdPresentation.MarkWatched"/>
/// when the ad has run its whole duration, <see cref="AdPresentation.Close"/> when the player closes it.
/// </remarks>
public interface IAdPresenter
{
    void Show(AdPresentation presentation);

    void ShowBanner(string adUnitId, BannerPosition position);

    void HideBanner(string adUnitId);
}
