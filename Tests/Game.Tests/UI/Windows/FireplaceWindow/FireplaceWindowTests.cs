/*
 * Drives the shipped fireplace window through FireplaceFixture and checks its start entry, slides,
 * rewards, events and closing. A test sets the player state, opens the window, calls its handlers
 * on the engine's context and steps frames until the slide or the closing is over. Describe,
 * Rewards and Position turn the window's state into short strings, so one comparison covers many
 * fields and a failure shows them side by side. The order matters: the window picks its entry on
 * opening, and a move made during a slide is ignored.
 */
using System.Globalization;
using System.Numerics;
using Duskvale.UI.Windows;

namespace Game.Tests.UI.Windows;

public sealed class FireplaceWindowTests : IDisposable
{
    private readonly FireplaceFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    /// <summary>Each row opens the shipped window on a player state with or without the first location's task, acts, and reads the window.</summary>
    [Theory]
    [InlineData(false, "open", "entry 0, The Quiet Churchyard; view1 locked, view2 unlocked; next open, previous locked; start shown; background 0 -270; slider 0 -150")]
    [InlineData(false, "next", "first frame: start hidden | entry 1, The Soot Mines; view1 locked, view2 unlocked; next locked, previous open; start hidden; background 0 270; slider 0 150")]
    [InlineData(true, "open", "entry 1, The Soot Mines; view1 unlocked, view2 unlocked; next locked, previous open; start shown; background 0 270; slider 0 150")]
    // Going back, the start button follows only at the slide's end.
    [InlineData(false, "next, previous", "first frame: start hidden | entry 0, The Quiet Churchyard; view1 locked, view2 unlocked; next open, previous locked; start shown; background 0 -270; slider 0 -150")]
    [InlineData(true, "previous", "first frame: start shown | entry 0, The Quiet Churchyard; view1 unlocked, view2 unlocked; next open, previous locked; start shown; background 0 -270; slider 0 -150")]
    // A second move during a slide is ignored, whichever way it goes.
    [InlineData(false, "next twice in one slide", "entry 1, The Soot Mines; view1 locked, view2 unlocked; next locked, previous open; start hidden; background 0 270; slider 0 150")]
    [InlineData(false, "next, then previous in one slide", "entry 1, The Soot Mines; view1 locked, view2 unlocked; next locked, previous open; start hidden; background 0 270; slider 0 150")]
    // The locked arrow at the end moves nothing.
    [InlineData(true, "next", "first frame: idle | entry 1, The Soot Mines; view1 unlocked, view2 unlocked; next locked, previous open; start shown; background 0 270; slider 0 150")]
    public void The_window_shows_the_chosen_location_and_slides_between_them(bool firstPassed, string act, string expected)
    {
        if (firstPassed)
        {
            // Has to precede the opening, which picks the start entry from the completed tasks.
            _fixture.CompleteFirstLocation();
        }

        var window = _fixture.OpenFireplace();
        // Stays null for acts that don't look at the first frame; the final comparison then leaves
        // out the "first frame" part.
        string? firstFrame = null;
        switch (act)
        {
            case "open":
                break;
            case "next twice in one slide":
                _fixture.OnEngine(window.HandleNextLocation);
                // One frame puts the second call inside the running slide, the case in which it
                // has to be ignored.
                _fixture.Step();
                _fixture.OnEngine(window.HandleNextLocation);
                break;
            case "next, then previous in one slide":
                _fixture.OnEngine(window.HandleNextLocation);
                // Five frames are 0.1 s, still inside the slide, so the call back has to be
                // ignored and the window ends on entry 1.
                _fixture.Step(5);
                _fixture.OnEngine(window.HandlePreviousLocation);
                break;
            case "next, previous":
                _fixture.OnEngine(window.HandleNextLocation);
                // The first slide has to end, or the move back would be ignored; the first frame
                // recorded next belongs to the way back.
                SlideToEnd(window);
                firstFrame = Slide(window, window.HandlePreviousLocation);
                break;
            default:
                // Serves the plain acts "next" and "previous". With the first location passed the
                // window opens on entry 1, the last, so "next" starts no slide and yields "first
                // frame: idle".
                firstFrame = Slide(window, act == "next" ? window.HandleNextLocation : window.HandlePreviousLocation);
                break;
        }

        // Needed for the acts that leave a slide running; after "open" or an idle move the
        // condition holds from the start.
        SlideToEnd(window);
        var state = Describe(window);
        Assert.Equal(expected, firstFrame is null ? state : $"{firstFrame} | {state}");
    }

    [Fact]
    public void Opening_sends_its_event_and_lets_go_of_the_joystick()
    {
        _fixture.Step();
        // The point lies in the lower left quarter of the screen, where the fixture put the stick.
        _fixture.Windows.Ui.Press(new Vector2(480f, 270f));
        // Without this check the later assertion would also pass for a stick that was never held.
        Assert.True(_fixture.Joystick.IsHeld, "the stick is held before the window opens");

        _fixture.OpenFireplace();

        Assert.False(_fixture.Joystick.IsHeld);
        Assert.Equal(["open FireplaceWindow EnterInteractZone"], _fixture.WindowEvents);
    }

    [Theory]
    [InlineData(false, 0, "LOC_FIGHT_1 at 1, stage 0")]
    [InlineData(true, 1, "LOC_FIGHT_2 at 2, stage 0")]
    public void Start_closes_the_window_and_enters_the_first_stage_of_the_shown_location(bool firstPassed, int entry, string entered)
    {
        if (firstPassed)
        {
            _fixture.CompleteFirstLocation();
        }

        // A revive used in an earlier run, which the move resets.
        _fixture.Provider.OnReviveRequested();
        var window = _fixture.OpenFireplace();
        // The window counts within its own list of fight locations, while the provider's index
        // also counts the tutorial: entry 0 here is location 1 there.
        Assert.Equal(entry, window.CurrentIndex);

        _fixture.OnEngine(window.Load);
        // Gives 0.6 s for the closing animation and the move to finish.
        _fixture.Step(30);

        var provider = _fixture.Provider;
        // Compares the whole list, so a second load would fail as well as a missing one.
        Assert.Equal(["load fight"], _fixture.Loads);
        Assert.Equal(entered, $"{provider.Current!.Id} at {provider.LocationIndex}, stage {provider.StageIndex}");
        Assert.Equal((0, false), (provider.ReviveAttempts, provider.IsTutorialLocation()));
        Assert.Equal(["open FireplaceWindow EnterInteractZone", "close FireplaceWindow Auto"], _fixture.WindowEvents);
        Assert.False(_fixture.IsShown<FireplaceWindow>());
    }

    [Fact]
    public void A_failed_move_from_start_is_logged_and_the_window_still_closes()
    {
        var failure = new InvalidOperationException("the stage's package is missing");
        // Set before the start, so the first scene load of the move fails with this very object.
        _fixture.Loader.LoadFailure = failure;
        var window = _fixture.OpenFireplace();

        _fixture.OnEngine(window.Load);
        _fixture.Step(30);

        // Exceptions compare by reference here, so the log has to hold the same instance and not a
        // wrapper around it.
        Assert.Contains(failure, _fixture.Windows.Ui.Test.LogLines.Exceptions);
        Assert.False(_fixture.IsShown<FireplaceWindow>());
    }

    [Fact]
    public void The_close_cross_closes_the_window_with_its_trigger()
    {
        var window = _fixture.OpenFireplace();

        // Reaches the cross through the key shortcut found among the window's children and invokes
        // the click of the button it refers to.
        _fixture.OnEngine(() => window.GameObject.GetComponentInChildren<Engine.UI.KeyShortcut>()!.button!.OnClick.Invoke());
        _fixture.Step(30);

        Assert.False(_fixture.IsShown<FireplaceWindow>());
        Assert.Empty(_fixture.Loads);
        // The trigger tells the two ways out apart: the cross sends CloseButton, while starting a
        // location sends Auto.
        Assert.Equal(["open FireplaceWindow EnterInteractZone", "close FireplaceWindow CloseButton"], _fixture.WindowEvents);
    }

    [Fact]
    public void A_close_during_a_slide_leaves_it_at_its_end_unrefreshed_and_the_next_opening_slides_anew()
    {
        var window = _fixture.OpenFireplace();
        _fixture.OnEngine(window.HandleNextLocation);
        _fixture.Step(5);
        // Makes sure that the close below really falls into a slide; otherwise the test would
        // prove nothing.
        Assert.True(window.IsAnimated, "the slide runs");

        _fixture.OnEngine(window.Close);
        _fixture.Step(30);

        Assert.False(_fixture.IsShown<FireplaceWindow>());
        // Slider and background stand at the end values for entry 1, although the slide was cut
        // off after five frames.
        Assert.Equal(("0 150", "0 270"), (Position(window.locationSlider!.root!), Position(window.fireplaceBackground!.background.root!)));
        // The title still belongs to entry 0, because the refresh that follows a finished slide
        // did not run.
        Assert.Equal("The Quiet Churchyard", window.title!.Value);

        window = _fixture.OpenFireplace();
        // A window still marked as animated would ignore the next move, so the flag has to be
        // clear after reopening.
        Assert.False(window.IsAnimated);
        _fixture.OnEngine(window.HandleNextLocation);
        SlideToEnd(window);
        Assert.Equal((1, "The Soot Mines"), (window.CurrentIndex, window.title!.Value));
    }

    [Fact]
    public void The_rewards_show_each_stage_numbered_from_one_the_last_in_its_special_look()
    {
        _fixture.CompleteFirstLocation();
        var window = _fixture.OpenFireplace();
        // Read before the move back, because the same reward views are then filled for the other
        // location.
        var entry1 = Rewards(window);
        _fixture.OnEngine(window.HandlePreviousLocation);
        SlideToEnd(window);

        Assert.Equal(
            ["ordinary Stage 1-1 5", "ordinary Stage 1-2 10", "special Finale 1-3 15", "hidden", "hidden"],
            Rewards(window));
        Assert.Equal(["ordinary Stage 2-1 5", "ordinary Stage 2-2 10", "special Finale 2-3 15", "hidden", "hidden"], entry1);
    }

    [Theory]
    [InlineData(-0.5f, -150f, -270f)]
    [InlineData(0f, -150f, -270f)]
    [InlineData(0.5f, 0f, 0f)]
    [InlineData(1f, 150f, 270f)]
    [InlineData(2f, 150f, 270f)]
    public void Lerp_places_the_slider_and_the_background_between_their_ends_clamped(float value, float sliderY, float backgroundY)
    {
        var window = _fixture.OpenFireplace();
        var slider = window.locationSlider!;
        var background = window.fireplaceBackground!;
        // Moves the slider 40 off to the side first, so the expected X of 0 shows that Lerp sets
        // both coordinates.
        slider.root!.AnchoredPosition = new Vector2(40f, 0f);

        slider.Lerp(value);
        background.Lerp(value);

        // At 0.5 the slider is at -150 + 0.5 * 300 = 0; -0.5 gives the same place as 0, and 2 the
        // same as 1.
        Assert.Equal((new Vector2(0f, sliderY), new Vector2(0f, backgroundY)), (slider.root.AnchoredPosition, background.background.root!.AnchoredPosition));
    }

    [Fact]
    public void A_background_without_its_root_does_not_move()
    {
        var position = new FireplaceBackground.Position { position1 = new Vector2(0f, -270f), position2 = new Vector2(0f, 270f) };

        // The missing root has to be tolerated: a call that throws fails the test here.
        position.Lerp(0.5f);

        Assert.Null(position.root);
    }

    [Fact]
    public void The_record_is_equal_only_over_the_same_list_and_its_text_lists_the_locations_last()
    {
        var list = new List<Duskvale.SceneManagement.FightLocationData> { _fixture.Location("LOC_FIGHT_1"), _fixture.Location("LOC_FIGHT_2") };
        var data = new FireplaceWindow.Data { locations = list };
        // A copy made by "with" is shallow, so it refers to the same list object.
        var copy = data with { };

        Assert.Equal(data, new FireplaceWindow.Data { locations = list });
        // The record compares its list by reference, so a new list with the same two locations
        // makes the data unequal.
        Assert.NotEqual(data, new FireplaceWindow.Data { locations = [.. list] });
        Assert.Same(list, copy.locations);
        Assert.Equal(2, copy.LocationCount);
        // The base record prints no members of its own.
        Assert.Equal($"Data {{ locations = {list}, LocationCount = 2 }}", data.ToString());
    }

    /// <summary>
    /// The invariant culture keeps the decimal point and minus sign the same on every machine, as
    /// the expected strings need.
    /// </summary>
    private static string Position(Engine.UI.RectTransform rect) =>
        string.Create(CultureInfo.InvariantCulture, $"{rect.AnchoredPosition.X} {rect.AnchoredPosition.Y}");

    /// <summary>
    /// Gives "both" when the two objects are active together; no expected row contains that word,
    /// so such a mix-up fails the comparison.
    /// </summary>
    private static string Lock(FireplaceLockStateView view) => view.locked!.ActiveSelf ? (view.unlocked!.ActiveSelf ? "both" : "locked") : "unlocked";

    /// <summary>
    /// Arrows use the same lock view as locations, but an unlocked arrow is reported as "open".
    /// </summary>
    private static string Open(FireplaceLockStateView view) => Lock(view) == "unlocked" ? "open" : Lock(view);

    private static string Describe(FireplaceWindow window)
    {
        var slider = window.locationSlider!;
        var start = window.startButton!.ActiveSelf ? "shown" : "hidden";
        return $"entry {window.CurrentIndex}, {window.title!.Value}; view1 {Lock(slider.view1!)}, view2 {Lock(slider.view2!)}; "
            + $"next {Open(slider.next!)}, previous {Open(slider.previous!)}; start {start}; "
            + $"background {Position(window.fireplaceBackground!.background.root!)}; slider {Position(slider.root!)}";
    }

    private static List<string> Rewards(FireplaceWindow window) => window.rewards!.rewards.Select(static view =>
    {
        // Hidden views are reported first, so texts left on an unused view don't reach the result.
        if (!view.GameObject.ActiveSelf)
        {
            return "hidden";
        }

        // The active state of the special root decides which of the two text groups is on display
        // and gets read.
        var special = view.specialViewData.root!.ActiveSelf;
        var group = special ? view.specialViewData : view.viewData;
        return $"{(special ? "special" : "ordinary")} {group.title!.Value} {group.counter!.Value}";
    }).ToList();

    /// <summary>Starts a move and says what the start button shows on the slide's first frame, or that no slide started.</summary>
    private string Slide(FireplaceWindow window, Action move)
    {
        _fixture.OnEngine(move);
        // The move sets the flag at once, so no frame has to pass before an ignored move can be
        // recognised.
        if (!window.IsAnimated)
        {
            return "first frame: idle";
        }

        _fixture.Step();
        return "first frame: start " + (window.startButton!.ActiveSelf ? "shown" : "hidden");
    }

    /// <summary>
    /// Fails after 40 frames, or 0.8 s, so a slide that never ends can't hang the test.
    /// </summary>
    private void SlideToEnd(FireplaceWindow window) =>
        _fixture.Windows.StepUntil(() => !window.IsAnimated, maxFrames: 40, "the slide ends");
}
