/*
 * Tests the countdown timer and its text format on a bare engine that steps 1/16 s per frame. The
 * constructor wires up two texts and listeners that write each event into _heard, so tests can
 * compare both which events came and in what order. Tests then start, stop or hold the timer
 * between steps and read the remaining time, the texts and the progress.
 */
using Duskvale.GameplayObjects.Timers;
using Engine.Tests.Harness;
using Engine.UI;
using Timer = Duskvale.GameplayObjects.Timers.Timer;

namespace Game.Tests.GameplayObjects.Timers;

public sealed class TimerTests : IDisposable
{
    /// <summary>
    /// A sixteenth is exact in binary floating point, so 16 frames make precisely one second and
    /// the countdown can reach exactly 0.
    /// </summary>
    private readonly TestEngine _test = new(delta: 1f / 16f);
    private readonly Timer _timer;
    private readonly Text _first;
    private readonly Text _second;
    private readonly List<string> _heard = [];

    public TimerTests()
    {
        var root = _test.Engine.CreateObject("Timer");
        // The object stays inactive while it is being set up, so the timer first becomes active
        // with its time, texts and listeners in place.
        root.SetActive(false);
        _first = root.CreateChild("First").AddComponent<Text>();
        _second = root.CreateChild("Second").AddComponent<Text>();
        _timer = root.AddComponent<Timer>();
        // The null in the middle checks that an empty slot is skipped and the text after it still
        // updates.
        _timer.texts.AddRange([_first, null, _second]);
        _timer.time = 3f;
        _timer.onStart.AddListener(() => _heard.Add("start"));
        // Records the state at the moment of the event: the time is already 0 but the timer still
        // counts as active, and turns inactive only afterwards.
        _timer.onComplete.AddListener(() => _heard.Add($"complete at {_timer.RemainTime}, active {_timer.isActive}"));
        _timer.onStop.AddListener(() => _heard.Add("stop"));
        root.SetActive(true);
    }

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// Rounding to the millisecond comes first, then the fraction is cut: 59.9996 becomes 60.000
    /// and shows 01:00, while 59.9 shows 00:59. Whole hours drop out: 3725 s is 62 min 5 s and
    /// shows 02:05.
    /// </summary>
    [Theory]
    [InlineData(90f, "01:30")]
    [InlineData(65.4f, "01:05")]
    [InlineData(59.9f, "00:59")]
    [InlineData(3725f, "02:05")]
    [InlineData(59.9996f, "01:00")]
    [InlineData(0.0004f, "00:00")]
    [InlineData(0f, "00:00")]
    public void The_time_left_shows_as_minutes_and_seconds_rounded_to_the_millisecond_without_hours_or_fraction(float seconds, string shown) =>
        Assert.Equal(shown, CountdownText.Format(seconds));

    [Fact]
    public void A_90_s_countdown_shows_01_30_and_completes_once_on_the_frame_its_time_reaches_zero()
    {
        _timer.time = 90f;
        _test.Step();
        Assert.Equal("01:30", _first.Value);

        _timer.StartTimer();
        // That is 1439 frames, one short of the end, leaving 1/16 s, which already shows as 00:00.
        _test.Step((90 * 16) - 1);
        Assert.Equal(["start"], _heard);
        Assert.Equal("00:00", _second.Value);
        Assert.Equal(1f / 16f, _timer.RemainTime, 4);

        _test.Step();
        Assert.Equal(["start", "complete at 0, active True"], _heard);
        Assert.False(_timer.isActive);
        _test.Step(16);
        Assert.Equal(2, _heard.Count);
        Assert.Equal(0f, _timer.Progress01);
    }

    [Fact]
    public void Starting_a_running_timer_does_not_restart_it_and_stopping_an_idle_one_raises_nothing()
    {
        _test.Step();
        _timer.StopTimer();
        _timer.StartTimer();
        _test.Step(16);

        _timer.StartTimer();

        Assert.Equal(["start"], _heard);
        // Sixteen frames took the time from 3 to 2; a restart would have put it back to 3.
        Assert.Equal(2f, _timer.RemainTime, 4);
        Assert.Equal("00:02", _first.Value);
    }

    [Fact]
    public void Stopping_a_running_timer_resets_it_to_the_full_time_and_raises_on_stop()
    {
        _test.Step();
        _timer.StartTimer();
        _test.Step(20);

        _timer.StopTimer();
        // These frames would have counted down another second if the timer were still running.
        _test.Step(16);

        Assert.Equal(["start", "stop"], _heard);
        Assert.Equal((3f, "00:03", 1f), (_timer.RemainTime, _second.Value, _timer.Progress01));
    }

    [Fact]
    public void Holding_the_active_state_off_stands_the_countdown_still_without_events_or_reset()
    {
        _test.Step();
        _timer.StartTimer();
        _test.Step(8);

        _timer.SetActiveState(false);
        _test.Step(16);
        _timer.SetActiveState(true);
        // Only the 8 frames before the hold and these 8 count, one second in all, so 2 of the 3
        // seconds are left.
        _test.Step(8);

        Assert.Equal(2f, _timer.RemainTime, 4);
        Assert.Equal(["start"], _heard);
    }
}
