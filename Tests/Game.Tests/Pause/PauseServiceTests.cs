/*
 * Checks that the pause service stops game time, eases it back along a curve and sets full speed
 * at the end. The tests step a manual engine and read its time scale after each frame. Pausing or
 * resuming again must end an easing that is still running.
 */
using Duskvale.Pause;
using Engine.Animation;
using Engine.Tests.Harness;

namespace Game.Tests.Pause;

public sealed class PauseServiceTests : IDisposable
{
    // An eased resume of eight frames of an eighth of a second; the curve ends at 0.9.
    private readonly TestEngine _test = new(delta: 0.125f);
    private readonly PauseService _pause;

    /// <summary>
    /// Built in the constructor because it reads the test engine, which a field initializer may not
    /// do.
    /// </summary>
    public PauseServiceTests() => _pause = new PauseService(
        1f,
        new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 0.25f), new Keyframe(1f, 0.9f)),
        _test.Engine.Time,
        _test.Engine.Tasks,
        _test.Engine.Log);

    /// <summary>
    /// One test has disposed the service already, so a second call must be harmless.
    /// </summary>
    public void Dispose()
    {
        _pause.Dispose();
        _test.Dispose();
    }

    private float Scale => _test.Engine.Time.TimeScale;

    /// <summary>Resumes from the frame loop's thread, as the game does, so the easing continues there.</summary>
    private void Resume(bool isImmediately) => _test.Engine.RunOnContext(() =>
    {
        _pause.Resume(isImmediately);
        return 0;
    });

    [Fact]
    public void An_eased_resume_follows_the_curve_in_real_time_while_game_time_stands_and_then_sets_full_speed()
    {
        _test.Step();
        _pause.Pause();
        Assert.Equal(0f, Scale);

        Resume(isImmediately: false);
        var scales = new List<float> { Scale };
        for (var i = 0; i < 8; i++)
        {
            _test.Step();
            scales.Add(Scale);
        }

        Assert.InRange(scales[0], 0.001f, 0.25f);
        // The first value is already one frame into the curve, so index 3 stands at 4 * 0.125 =
        // 0.5 s, the middle key, and index 7 at 1 s. Full speed follows one frame later.
        Assert.Equal(0.25f, scales[3], 3);
        Assert.Equal(0.9f, scales[7], 3);
        Assert.Equal(1f, scales[8]);
        Assert.Equal(scales.Order(), scales);
    }

    [Fact]
    public void A_pause_during_a_resume_holds_time_at_zero_and_an_immediate_resume_sets_full_speed_at_once()
    {
        _test.Step();
        Resume(isImmediately: false);
        _test.Step(3);
        _pause.Pause();
        // Twenty frames outlast the easing's eight, so one that survived the pause would show.
        _test.Step(20);
        Assert.Equal(0f, Scale);

        Resume(isImmediately: false);
        _test.Step(3);
        Resume(isImmediately: true);
        Assert.Equal(1f, Scale);
        _test.Step(20);
        Assert.Equal(1f, Scale);
    }

    [Fact]
    public void A_second_resume_starts_the_curve_again_and_disposing_leaves_full_speed()
    {
        _test.Step();
        Resume(isImmediately: false);
        _test.Step(6);
        var before = Scale;
        Resume(isImmediately: false);
        // Six frames on, the scale is past the middle key's 0.25; a restart puts it back below
        // that at once.
        Assert.True(Scale < before, $"the curve restarted: {Scale} after {before}");

        _pause.Pause();
        _pause.Dispose();
        // Disposing while paused must not leave time standing at 0.
        Assert.Equal(1f, Scale);
    }
}
