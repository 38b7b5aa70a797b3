/*
 * Runs the real host loop over a headless window and checks in what order the application's focus,
 * pause and quitting events arrive and on which frame the loop ends. The constructor subscribes to
 * those events and writes each into a shared list. Tests schedule window or application actions
 * with OnFrame before calling HostLoop.Run, which blocks until one of those actions ends the loop.
 */
using Engine.Platform;
using Engine.Tests.Harness;

namespace Engine.Tests.Platform;

public sealed class HostLoopTests : IDisposable
{
    private readonly TestEngine _test = new();
    private readonly HeadlessWindow _window = new();
    private readonly List<string> _events = [];

    public HostLoopTests()
    {
        var application = _test.Engine.Application;
        application.FocusChanged += focused => _events.Add($"focus {focused}");
        application.PauseChanged += paused => _events.Add($"pause {paused}");
        application.Quitting += () => _events.Add("quitting");
    }

    [Fact]
    public void A_close_request_reports_focus_loss_then_pause_then_quitting_and_ends_the_loop_before_another_frame()
    {
        OnFrame(2, _window.RequestClose);

        HostLoop.Run(_test.Engine, _window);

        Assert.Equal(["focus False", "pause True", "quitting"], _events);
        // The close is requested during frame 2 and the count stays at 2, so the loop handled it
        // before starting a third frame.
        Assert.Equal(2, _test.Engine.Time.FrameCount);
    }

    [Fact]
    public void A_quit_from_game_code_ends_the_loop_after_its_frame()
    {
        OnFrame(3, _test.Engine.Application.Quit);

        HostLoop.Run(_test.Engine, _window);

        Assert.Equal(3, _test.Engine.Time.FrameCount);
    }

    [Fact]
    public void Focus_changes_of_the_window_reach_the_application_before_the_next_frame()
    {
        OnFrame(1, () => _window.SetFocus(false));
        OnFrame(2, () => _events.Add("frame 2"));
        OnFrame(3, () => _window.SetFocus(true));
        OnFrame(4, _test.Engine.Application.Quit);

        HostLoop.Run(_test.Engine, _window);

        // Focus lost in frame 1 is reported before frame 2 runs. The second "focus False" belongs
        // to quitting, since the window had regained focus in frame 3.
        Assert.Equal(["focus False", "frame 2", "focus True", "focus False", "pause True", "quitting"], _events);
    }

    [Fact]
    public void The_windows_events_reach_the_application_on_the_engines_context_so_what_they_start_resumes_in_a_frame()
    {
        var contexts = new List<SynchronizationContext?>();
        _test.Engine.Application.FocusChanged += _ => contexts.Add(SynchronizationContext.Current);
        _test.Engine.Application.Quitting += () => contexts.Add(SynchronizationContext.Current);
        OnFrame(1, _window.RequestClose);

        HostLoop.Run(_test.Engine, _window);

        // One entry comes from the focus loss and one from quitting; both handlers must run on the
        // engine's own context.
        Assert.Equal([_test.Engine.SynchronizationContext, _test.Engine.SynchronizationContext], contexts);
    }

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// The tickable stays registered for the whole run and compares the count on each tick, so a
    /// test must schedule something that ends the loop or Run never returns.
    /// </summary>
    private void OnFrame(int frame, Action action)
    {
        var time = _test.Engine.Time;
        _test.Engine.Loop.AddTickable(new TickAction(() =>
        {
            if (time.FrameCount == frame)
            {
                action();
            }
        }));
    }
}
