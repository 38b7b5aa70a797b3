/*
 * Checks the hub teleport window's two buttons, using the same FireplaceFixture as the fireplace
 * tests. Each test opens the window, acts on the engine's context and steps 30 frames, then reads
 * the recorded loads, the provider or the log.
 */
using Duskvale.UI.Windows;

namespace Game.Tests.UI.Windows;

public sealed class HubTeleportWindowTests : IDisposable
{
    private readonly FireplaceFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Theory]
    [InlineData("regular", "LOC_FIGHT_1 at 1, stage 0")]
    [InlineData("hard", "LOC_FIGHT_2 at 2, stage 0")]
    public void A_click_after_three_openings_closes_the_window_and_starts_one_move(string button, string entered)
    {
        // Opens and closes twice beforehand: if click handlers piled up with each opening, one
        // click would start several moves and the single "load fight" below would fail.
        for (var opening = 0; opening < 2; opening++)
        {
            var shown = _fixture.OpenHubTeleport();
            _fixture.OnEngine(shown.Close);
            _fixture.Step(30);
        }

        var window = _fixture.OpenHubTeleport();
        var clicked = button == "regular" ? window.regularButton! : window.hardButton!;
        _fixture.OnEngine(clicked.OnClick.Invoke);
        _fixture.Step(30);

        var provider = _fixture.Provider;
        Assert.Equal(["load fight"], _fixture.Loads);
        Assert.Equal(entered, $"{provider.Current!.Id} at {provider.LocationIndex}, stage {provider.StageIndex}");
        Assert.False(_fixture.IsShown<HubTeleportWindow>());
    }

    [Fact]
    public void A_failed_move_is_logged()
    {
        var failure = new InvalidOperationException("the stage's package is missing");
        _fixture.Loader.LoadFailure = failure;
        var window = _fixture.OpenHubTeleport();

        // Calls the handler directly, without a click, since the failing move is the subject here.
        _fixture.OnEngine(window.LoadHardLevel);
        _fixture.Step(30);

        Assert.Contains(failure, _fixture.Windows.Ui.Test.LogLines.Exceptions);
        Assert.False(_fixture.IsShown<HubTeleportWindow>());
    }

    [Fact]
    public void Once_disposed_the_buttons_start_nothing()
    {
        var window = _fixture.OpenHubTeleport();
        _fixture.OnEngine(window.Close);
        _fixture.Step(30);

        // The reference outlives the closing, so these clicks hit buttons whose window has already
        // let go of them.
        _fixture.OnEngine(window.regularButton!.OnClick.Invoke);
        _fixture.OnEngine(window.hardButton!.OnClick.Invoke);
        _fixture.Step(30);

        Assert.Empty(_fixture.Loads);
    }
}
