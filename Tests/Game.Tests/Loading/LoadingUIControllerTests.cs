/*
 * Checks the controller of the loading screen: its counted guards, a fill that does not fall while
 * shown, animations that replace one another, and the standard split into segments. The tests call
 * the controller and read the fill and the visibility through the fixture. Animations that need
 * frames are started on the frame loop's thread and advance only as the test steps the engine.
 * xUnit makes a new instance for each test, so each begins with a hidden screen and an empty bar.
 */
using Game.Loading;

namespace Game.Tests.Loading;

public sealed class LoadingUIControllerTests : IDisposable
{
    private readonly LoadingScreenFixture _screen = new();

    public void Dispose() => _screen.Dispose();

    private LoadingUIController Controller => _screen.Controller;

    [Fact]
    public void The_screen_stays_up_until_the_last_guard_goes_and_a_guard_released_twice_counts_once()
    {
        Assert.False(_screen.IsScreenShown);
        var first = Controller.ShowLoadingScreen();
        var second = Controller.ShowLoadingScreen();
        Assert.True(_screen.IsScreenShown);
        Assert.True(_screen.IsBarShown);

        first.Dispose();
        // The second release must not use up the other guard's hold, or the screen would hide
        // here.
        first.Dispose();
        Assert.True(_screen.IsScreenShown);
        Assert.True(Controller.IsLoading);

        second.Dispose();
        Assert.False(_screen.IsScreenShown);
        Assert.False(_screen.IsBarShown);
        Assert.False(Controller.IsLoading);
    }

    [Fact]
    public void The_bar_only_grows_while_shown_and_a_further_guard_keeps_the_fill()
    {
        using var guard = Controller.ShowLoadingScreen();
        Controller.SetProgress(0.6f);
        Controller.SetProgress(0.4f);
        Assert.Equal(0.6f, _screen.Fill);

        using var another = Controller.ShowLoadingScreen();
        Assert.Equal(0.6f, _screen.Fill);

        var animation = _screen.Start(() => Controller.AnimateProgress(0.2f, CancellationToken.None));
        // Sixty frames are twice an animation's length, so this is a limit and not the expected
        // time.
        _screen.Content.Test.StepUntil(() => animation.IsCompleted, 60, "the lower target's animation ends");
        Assert.Equal(0.6f, _screen.Fill);
    }

    [Fact]
    public void Progress_without_a_shown_screen_logs_why_and_moves_nothing_but_the_fake_animation_runs()
    {
        Controller.SetProgress(0.5f);
        // Without a screen the task comes back already completed, so it is checked without a step.
        // The call logs an error instead of throwing.
        var animation = Controller.AnimateProgress(1f, CancellationToken.None);
        Controller.HideLoadingBar();

        Assert.True(animation.IsCompletedSuccessfully);
        Assert.Equal(0f, _screen.Fill);
        Assert.Equal(
            [
                "[ERROR] Попытка обновить загрузку когда LoadingScreen не был показан",
                "[ERROR] Попытка показать анимацию загрузки когда LoadingScreen не был показан",
                "[ERROR] Попытка скрыть загрузку когда LoadingScreen не был показан",
            ],
            _screen.Logger.Lines);

        // The fake animation asks for no shown screen and ends at the settings' animated progress,
        // 0.75 by default.
        var fake = _screen.Start(() => Controller.AnimateFakeProgress(CancellationToken.None));
        _screen.Content.Test.StepUntil(() => fake.IsCompleted, 60, "the fake animation ends");
        Assert.Equal(0.75f, _screen.Fill, 3);
    }

    [Fact]
    public void A_new_animation_ends_the_running_one_at_once_and_fills_on_from_where_it_stood()
    {
        using var guard = Controller.ShowLoadingScreen();
        var fake = _screen.Start(() => Controller.AnimateFakeProgress(CancellationToken.None));
        // Ten of thirty frames towards 0.75 put the fill near 0.25, well inside the range checked
        // below.
        _screen.Content.Test.Step(10);
        var stood = _screen.Fill;
        var full = _screen.Start(() => Controller.AnimateProgress(1f, CancellationToken.None));

        _screen.Content.Test.Step();
        // The replaced animation ends as completed and not as cancelled, so code awaiting it
        // simply goes on.
        Assert.True(fake.IsCompletedSuccessfully);
        var fills = new List<float> { stood };
        while (!full.IsCompleted)
        {
            fills.Add(_screen.Fill);
            _screen.Content.Test.Step();
        }

        Assert.InRange(stood, 0.1f, 0.7f);
        // Equal to its own sorted copy means the fill never dropped, not even at the change of
        // animations.
        Assert.Equal(fills.Order(), fills);
        Assert.Equal(1f, _screen.Fill);
        // The new animation takes its full thirty frames for the rest of the way, about 0.25 to 1.
        // The range leaves room for the frames at its start and end.
        Assert.InRange(fills.Count, 29, 32);
    }

    [Fact]
    public void Hiding_during_an_animation_ends_it_and_empties_and_hides_the_bar()
    {
        var guard = Controller.ShowLoadingScreen();
        var animation = _screen.Start(() => Controller.AnimateProgress(1f, CancellationToken.None));
        _screen.Content.Test.Step(5);

        guard.Dispose();
        // The step lets the animation's task finish after the hiding; the fill must then be 0 and
        // not the sixth or so it had reached.
        _screen.Content.Test.Step();

        Assert.True(animation.IsCompletedSuccessfully);
        Assert.Equal(0f, _screen.Fill);
        Assert.False(_screen.IsBarShown);
    }

    [Fact]
    public void The_standard_split_gives_the_fake_progress_its_share_of_ninety_nine()
    {
        using var guard = Controller.ShowLoadingScreen();
        var segments = Controller.GetLoadingSegments();

        // A segment at 0 reports where it starts, so the two checks give the weights before it:
        // 75, then 75 + 12 = 87. The order matters, because the bar ignores a lower value while
        // shown.
        segments.GetSegment(1).SetProgress(0f);
        Assert.Equal(75f / 99f, _screen.Fill, 4);
        segments.GetSegment(2).SetProgress(0f);
        Assert.Equal(87f / 99f, _screen.Fill, 4);
    }
}
