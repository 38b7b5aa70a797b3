/*
 * Drives the revive window through StageEndFixture and checks the answer it gives to a
 * TaskCompletionSource, the open and close events it sends and its countdown text. Open hands the
 * promise to the window and waits until the window is active. The tests then step frames, call
 * Skip or Revive on the engine and end the ad by hand through the fixture's presenter. The frame
 * length has to be set before Open, because the countdown is measured in the frames that follow.
 */
using Duskvale.UI.Windows;

namespace Game.Tests.UI.Windows;

public sealed class ReviveWindowTests
{
    /// <summary>Frames exact in binary, so five seconds are exactly 160 of them.</summary>
    private const float Frame = 1f / 32f;

    [Theory]
    [InlineData("no input", 1f, false, "Timeout")]
    [InlineData("skip", 1f, false, "Skip")]
    [InlineData("earned", 1f, true, "Auto")]
    [InlineData("not earned", 1f, false, "Auto")]
    [InlineData("not shown", 0f, false, "Auto")]
    // A skip while the ad shows is ignored: the ad's answer is the one given.
    [InlineData("skip during the ad", 1f, true, "Auto")]
    public void The_window_answers_once_by_what_the_player_does(string input, float fillRate, bool answer, string trigger)
    {
        using var fixture = new StageEndFixture(fillRate);
        fixture.Windows.Ui.Test.Delta = Frame;
        var (window, promise) = Open(fixture);

        switch (input)
        {
            case "no input":
                // Opened in a frame's dispatch, the countdown runs from the next frame: 160 frames are its 5 s.
                fixture.Step(159);
                // 159 frames are 4.96875 s, so the answer must still be open here; the single step
                // below reaches 5 s exactly.
                Assert.False(promise.Task.IsCompleted, "answered before 5 s of game time");
                fixture.Step();
                break;
            case "skip":
                fixture.OnEngine(window.Skip);
                break;
            // The fill rate of 0 leaves no rewarded ad loaded, so Revive has to answer false by
            // itself, without any call to the presenter.
            case "not shown":
                fixture.OnEngine(window.Revive);
                fixture.Step(2);
                break;
            default:
                fixture.OnEngine(window.Revive);
                fixture.Step();
                if (input == "skip during the ad")
                {
                    fixture.OnEngine(window.Skip);
                    fixture.Step();
                    Assert.False(promise.Task.IsCompleted, "a skip during the ad answers nothing");
                }

                // Only "not earned" ends the ad unwatched. After the ignored skip the ad still
                // counts as watched, hence the expected answer true.
                fixture.OnEngine(() => fixture.Presenter.Finish(watched: input != "not earned"));
                fixture.Step(2);
                break;
        }

        Assert.True(promise.Task.IsCompletedSuccessfully, "the window has answered");
        Assert.Equal(answer, fixture.Windows.Run(() => promise.Task, maxFrames: 1));
        // The whole list is compared, so a second open or close event would fail the case too.
        Assert.Equal(["open ReviveWindow PlayerDeath", "close ReviveWindow " + trigger], fixture.WindowEvents);
        fixture.Step(10);
        Assert.False(fixture.IsShown<ReviveWindow>());
    }

    [Fact]
    public void The_countdown_reads_each_remaining_second_rounded_up_and_stands_still_while_the_ad_shows()
    {
        using var fixture = new StageEndFixture();
        fixture.Windows.Ui.Test.Delta = 1f / 30f;
        var (window, promise) = Open(fixture);
        var text = window.reviveTimeText!;
        var shown = new List<string> { text.Value };
        // 70 frames of 1/30 s are about 2.33 s, which leaves about 2.67 s, shown as "3".
        for (var frame = 0; frame < 70; frame++)
        {
            fixture.Step();
            if (shown[^1] != text.Value)
            {
                shown.Add(text.Value);
            }
        }

        Assert.Equal(["5", "4", "3"], shown);
        fixture.OnEngine(window.Revive);
        var fill = window.fillImage!.FillAmount;
        // These 240 frames are 8 s, far more than the 2.67 s left, so a countdown that kept
        // running would have changed the text and answered.
        fixture.Step(30 * 8);
        Assert.Equal(("3", fill, false), (text.Value, window.fillImage.FillAmount, promise.Task.IsCompleted));
        fixture.OnEngine(() => fixture.Presenter.Finish(watched: false));
        fixture.Step(2);
        Assert.False(fixture.Windows.Run(() => promise.Task, maxFrames: 1));

        (window, _) = Open(fixture);
        shown = [text.Value];
        // Six seconds outlast the full five, and the expected list ends at "1" because no "0" may
        // appear. The text component is still the one taken at the first opening, so this relies
        // on the second opening showing the same instance.
        for (var frame = 0; frame < 30 * 6; frame++)
        {
            fixture.Step();
            if (shown[^1] != text.Value)
            {
                shown.Add(text.Value);
            }
        }

        Assert.Equal(["5", "4", "3", "2", "1"], shown);
    }

    private static (ReviveWindow Window, TaskCompletionSource<bool> Promise) Open(StageEndFixture fixture)
    {
        var promise = new TaskCompletionSource<bool>();
        fixture.Engine.RunOnContext(() => fixture.Windows.Manager.OpenSubwindow<ReviveWindow>(new ReviveWindow.Data(promise)));
        return (fixture.Shown<ReviveWindow>(), promise);
    }
}
