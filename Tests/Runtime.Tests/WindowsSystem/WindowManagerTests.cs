/*
 * Checks the window manager, which queues requests and opens them through window containers. Main
 * requests wait by priority until nothing is visible, while modal requests go on top of the window
 * that is open now. A window that carries its own manager takes over the requests and closes made
 * on the outer one. The tests use Start for requests that have to wait and step the frames, then
 * look at which tasks have completed.
 */
using Orvane.UI.WindowsSystem;

namespace Runtime.Tests.WindowsSystem;

public sealed class WindowManagerTests : IDisposable
{
    private readonly WindowsFixture _windows = new();

    private WindowManager Manager => _windows.Manager;

    public void Dispose() => _windows.Dispose();

    [Fact]
    public void Main_requests_open_highest_priority_first_equal_ones_in_arrival_order_each_when_nothing_is_visible()
    {
        // The lowest priority is requested first on purpose: if requests opened in arrival order,
        // this window would win.
        var low = _windows.Start(() => Manager.OpenSubwindow<PlainWindow>(1));
        var firstOfFive = _windows.Start(() => Manager.OpenSubwindow<OtherWindow>(5));
        var secondOfFive = _windows.Start(() => Manager.OpenSubwindow<DerivedPlainWindow>(5));
        Assert.False(Manager.IsEmpty);

        _windows.StepUntil(() => firstOfFive.IsCompleted, 20, "the first priority-5 window opens");
        // Gives the manager three more frames in which the second request could open too early,
        // while the first window is still visible.
        _windows.Step(3);
        Assert.False(secondOfFive.IsCompleted);

        _windows.Run(() => Manager.CloseSubwindow<OtherWindow>(animated: false));
        _windows.StepUntil(() => secondOfFive.IsCompleted, 5, "the second priority-5 window opens once nothing is visible");
        // The priority-1 request is the oldest, yet it also waits behind the second request of
        // priority 5.
        Assert.False(low.IsCompleted);

        _windows.Run(() => Manager.CloseSubwindow<DerivedPlainWindow>(animated: false));
        _windows.StepUntil(() => low.IsCompleted, 20, "the priority-1 window opens last");
        Assert.True(Manager.Has(typeof(PlainWindow)));
    }

    [Fact]
    public void Modal_requests_open_over_the_visible_window_as_its_subwindows_while_main_requests_wait()
    {
        _windows.Run(() => Manager.OpenSubwindow<PlainWindow>(), maxFrames: 20);
        var host = _windows.Root.CurrentWindow!;

        // Requested before the modal ones but still pending at the end, so a waiting main request
        // does not block modal windows.
        var waiting = _windows.Start(() => Manager.OpenSubwindow<DerivedPlainWindow>());
        var first = _windows.Start(() => Manager.OpenModalSubwindow<OtherWindow>());
        var second = _windows.Start(() => Manager.OpenModalSubwindow<TitleWindow>(new TitleWindow.Data("modal")));
        _windows.StepUntil(() => first.IsCompleted && second.IsCompleted, 20, "both modal windows open");

        Assert.Same(host, _windows.Root.CurrentWindow);
        Assert.IsType<TitleWindow>(host.Container.CurrentWindow);
        // The host takes 100, the first modal window 200 and the second 300, all counted within
        // the host's container. The root's current window therefore remains the host.
        Assert.Equal(300, host.Container.CurrentWindow!.SortingOrder);
        Assert.False(waiting.IsCompleted);
        // The manager does not count as empty while a main request is still waiting.
        Assert.False(Manager.IsEmpty);
    }

    [Fact]
    public async Task A_failed_open_faults_the_callers_task_and_leaves_the_manager_free()
    {
        var failed = _windows.Start(() => Manager.OpenSubwindow<MissingWindow>());
        _windows.StepUntil(() => failed.IsCompleted, 5, "the request runs");

        // The error reaches the caller through the task of its own request, and the step loop
        // above is not interrupted by it.
        await Assert.ThrowsAsync<ArgumentOutOfRangeException>(() => failed);
        Assert.True(Manager.IsEmpty);
        // A further request has to open, which shows that the failed one no longer occupies the
        // queue.
        _windows.Run(() => Manager.OpenSubwindow<PlainWindow>(), maxFrames: 20);
        Assert.True(Manager.Has(typeof(PlainWindow)));
    }

    [Fact]
    public void While_a_window_with_a_manager_of_its_own_is_open_requests_and_closes_go_to_that_manager()
    {
        _windows.Run(() => Manager.OpenSubwindow<NestingWindow>(), maxFrames: 20);
        var nestingWindow = (NestingWindow)_windows.Root.CurrentWindow!;
        var nested = nestingWindow.GetComponent<WindowManager>()!;

        // Asked of the outer manager, but the window must appear in the nested one. It opens
        // although the nesting window is visible, because the nested manager has nothing open yet.
        _windows.Run(() => Manager.OpenSubwindow<PlainWindow>(3), maxFrames: 20);
        Assert.True(nested.Has(typeof(PlainWindow)));

        _windows.Run(() => Manager.CloseSubwindow<PlainWindow>(animated: false));
        Assert.False(nested.Has(typeof(PlainWindow)));

        // The nested manager has no window left, and the same outer call now closes the nesting
        // window itself. The next request then lands in the root container again.
        _windows.Run(() => Manager.CloseSubwindow<NestingWindow>(animated: false));
        _windows.Run(() => Manager.OpenSubwindow<OtherWindow>(), maxFrames: 20);
        Assert.IsType<OtherWindow>(_windows.Root.CurrentWindow);
        Assert.False(nested.Has(typeof(OtherWindow)));
    }
}
