/*
 * Tests ads drawn over a running game by driving a UI fixture: show an ad or banner, step frames,
 * look at what is hit at a screen point, and click the close button. The constructor puts a game
 * button in the middle of the screen, so a hit there tells whether an ad covers the game. The
 * callbacks of each ad write to one shared list, which gives the order of watched and closed.
 */
using System.Numerics;
using Engine.Platform.Ads;
using Engine.Tests.UI;
using Engine.UI;

namespace Engine.Tests.Platform.Ads;

public sealed class OnScreenAdPresenterTests : IDisposable
{
    private const float Duration = 2f;
    private static readonly Vector2 Center = new(960f, 540f);
    private static readonly AdInfo Info = new("reward-unit", "REWARDED", "Simulated Network", "creative-1", "Revive", 0.01, "estimated");

    private readonly UiFixture _ui = new();
    private readonly OnScreenAdPresenter _presenter;
    private readonly List<string> _calls = [];

    public OnScreenAdPresenterTests()
    {
        _presenter = new OnScreenAdPresenter(_ui.Engine);
        var game = _ui.CreateCanvas("Game", sortingOrder: 100);
        _ui.CreateImage(game, "Game button", Vector2.Zero, new Vector2(400f));
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// With the time scale at 0, a countdown on game time would never end.
    /// </summary>
    [Fact]
    public void A_shown_ad_covers_the_game_counts_down_in_real_time_while_paused_and_closes_from_its_button()
    {
        _ui.Engine.Time.TimeScale = 0f;
        var presentation = Present(isRewarded: true);
        _ui.Test.Step();

        Assert.Equal("Backdrop", _ui.HitNames(Center)[0]);
        Assert.Equal(["Simulated ad", "Rewarded ad · reward-unit · Simulated Network", "Reward in 2 s", "Close ×"], Labels());

        // These counts depend on the fixture's frame length. With frames of 1/60 s, 116 in all
        // make 1.93 s, still short of the 2 s and shown as 1, and 126 make 2.1 s.
        _ui.Test.Step(115);
        Assert.False(presentation.IsWatched);
        Assert.Contains("Reward in 1 s", Labels());
        _ui.Test.Step(10);
        Assert.Equal(["watched"], _calls);
        Assert.Contains("Reward earned: close the ad", Labels());

        _ui.Click(CloseButtonCenter());
        Assert.Equal(["watched", "closed"], _calls);
        Assert.Null(_presenter.Current);
        // Current is empty as soon as the button is clicked; what is hit on screen is checked
        // after one more frame.
        _ui.Test.Step();
        Assert.Equal(["Game button"], _ui.HitNames(Center));
    }

    /// <summary>
    /// The first "closed" comes from the second ad replacing the first, the other from the click.
    /// The 150 frames afterwards would outlast the ad, so a countdown still running would add
    /// "watched".
    /// </summary>
    [Fact]
    public void An_ad_closed_before_its_end_is_never_watched_and_a_new_ad_closes_the_one_on_screen()
    {
        var first = Present(isRewarded: false);
        _ui.Test.Step();
        Assert.Contains("Ends in 2 s", Labels());

        var second = Present(isRewarded: true);
        Assert.True(first.IsClosed);
        Assert.Same(second, _presenter.Current);
        _ui.Test.Step();
        _ui.Click(CloseButtonCenter());
        _ui.Test.Step(150);

        Assert.Equal(["closed", "closed"], _calls);
        Assert.False(second.IsWatched);
        Assert.Equal(["Game button"], _ui.HitNames(Center));
    }

    /// <summary>
    /// In the first two cases the scale found is given back. In the third the game sets 0.2 while
    /// the ad is up, and that newer value must survive the close.
    /// </summary>
    [Theory]
    [InlineData(1f, null, 1f)]
    [InlineData(0.5f, null, 0.5f)]
    [InlineData(1f, 0.2f, 0.2f)]
    public void A_full_screen_ad_holds_the_game_clock_until_closed_then_gives_back_the_time_scale_it_found(float before, float? setMeanwhile, float after)
    {
        _ui.Engine.Time.TimeScale = before;
        Present(isRewarded: true);
        _ui.Test.Step();
        // Read one frame after the ad is shown, so the comparison covers only frames in which the
        // clock is already held.
        var held = _ui.Engine.Time.TimeSinceStart;
        _ui.Test.Step(30);
        Assert.Equal(held, _ui.Engine.Time.TimeSinceStart);

        if (setMeanwhile is { } scale)
        {
            _ui.Engine.Time.TimeScale = scale;
        }

        _ui.Click(CloseButtonCenter());
        Assert.Equal(after, _ui.Engine.Time.TimeScale);
    }

    /// <summary>
    /// The points assume a screen of 1920 by 1080 with y growing upwards, so the top banner is hit
    /// at 1020 and the bottom one at 60.
    /// </summary>
    [Theory]
    [InlineData(BannerPosition.TopCenter, 960f, 1020f)]
    [InlineData(BannerPosition.BottomLeft, 480f, 60f)]
    [InlineData(BannerPosition.CenterRight, 1440f, 540f)]
    [InlineData(BannerPosition.Centered, 960f, 540f)]
    public void A_banner_shows_at_its_screen_position_over_the_game_until_hidden(BannerPosition position, float x, float y)
    {
        _presenter.ShowBanner("banner-unit", position);
        _ui.Test.Step();

        Assert.Equal("banner-unit", _ui.HitNames(new Vector2(x, y))[0]);
        Assert.Equal(["banner-unit"], _presenter.VisibleBanners);

        _presenter.HideBanner("banner-unit");
        _ui.Test.Step();
        // Not a check for an empty list, because at the centre the game button is still hit.
        Assert.DoesNotContain("banner-unit", _ui.HitNames(new Vector2(x, y)));
        Assert.Empty(_presenter.VisibleBanners);
    }

    private AdPresentation Present(bool isRewarded)
    {
        var presentation = new AdPresentation(Info, isRewarded, Duration, () => _calls.Add("watched"), () => _calls.Add("closed"));
        _presenter.Show(presentation);
        return presentation;
    }

    /// <summary>
    /// Corners 0 and 2 lie opposite each other, so their mean is the centre. An ad must be on
    /// screen, as the button is taken to be there.
    /// </summary>
    private Vector2 CloseButtonCenter()
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        _presenter.CloseButton!.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        var center = (corners[0] + corners[2]) / 2f;
        return new Vector2(center.X, center.Y);
    }

    /// <summary>
    /// Reads the texts under the close button's parent, so it too needs an ad on screen.
    /// </summary>
    private List<string> Labels() =>
        _presenter.CloseButton!.Transform.Parent!.GameObject.GetComponentsInChildren<Text>().Select(static t => t.Value).ToList();
}
