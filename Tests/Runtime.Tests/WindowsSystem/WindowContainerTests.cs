/*
 * Checks how a window container opens, stacks, hides, reuses and closes its subwindows. Run drives
 * an operation to its end, while Start leaves it pending so that a test can overlap it with
 * another one and step the frames itself. Windows nest because each window has a container of its
 * own, and tests reach the inner level through it. The assertions read the sorting orders, the
 * active flags, the current window and the input lock, which must be free again after an operation
 * ends, even when it was superseded or failed.
 */
using Orvane.UI.WindowsSystem;

namespace Runtime.Tests.WindowsSystem;

public sealed class WindowContainerTests : IDisposable
{
    private readonly WindowsFixture _windows = new();

    private WindowContainer Root => _windows.Root;

    public void Dispose() => _windows.Dispose();

    [Fact]
    public void Nested_opens_and_closes_stack_sorting_orders_by_hundreds_and_give_them_back()
    {
        var a = _windows.Run(() => Root.OpenSubwindow<PlainWindow>())!;
        // Opening raises the container from 0 to 100, and the window and its own container take
        // over that order as the base for the next level.
        Assert.Equal((100, 100, 100), (Root.SortingOrder, a.SortingOrder, a.Container.SortingOrder));

        var b = _windows.Run(() => a.Container.OpenSubwindow<OtherWindow>())!;
        Assert.Equal((200, 200), (a.Container.SortingOrder, b.SortingOrder));

        // Closed from the inside out: the inner close gives back 200 - 100 = 100, and the outer
        // one returns the root to 0.
        _windows.Run(() => a.Container.CloseSubwindow<OtherWindow>());
        Assert.Equal(100, a.Container.SortingOrder);
        Assert.False(b.IsWindowActive);

        _windows.Run(() => Root.CloseSubwindow<PlainWindow>());
        Assert.Equal(0, Root.SortingOrder);
        Assert.False(a.IsWindowActive);
        Assert.False(_windows.IsInputLocked);
    }

    [Fact]
    public async Task Opening_a_hidden_window_twice_in_one_frame_animates_once_and_the_second_open_takes_its_own_record()
    {
        // Leaves a hidden instance that already holds "first", so both opens below meet the same
        // window. The subscription comes afterwards and therefore does not count this opening.
        var window = OpenAndClose<TitleWindow>(new TitleWindow.Data("first"));
        var opened = 0;
        window.SubscribeOnOpen(() => opened++);

        var superseded = _windows.Start(() => Root.OpenSubwindow<TitleWindow>(new TitleWindow.Data("a")));
        var newer = _windows.Start(() => Root.OpenSubwindow<TitleWindow>(new TitleWindow.Data("b")));
        _windows.StepUntil(() => superseded.IsCompleted && newer.IsCompleted, 3, "both opens end");

        // The older open ends with null instead of an exception, so a caller has to expect no
        // window. Its record "a" has still been handed over before "b".
        Assert.Null(await superseded);
        Assert.Same(window, await newer);
        Assert.Equal(["first", "a", "b"], window.Titles);
        Assert.Equal(1, opened);
        Assert.True(window.IsWindowActive);
        Assert.False(_windows.IsInputLocked);
    }

    [Fact]
    public void Opening_a_visible_window_moves_it_up_and_hands_it_the_new_record_without_opening_it_again()
    {
        var window = _windows.Run(() => Root.OpenSubwindow<TitleWindow>(new TitleWindow.Data("a")))!;
        var opened = 0;
        window.SubscribeOnOpen(() => opened++);

        _windows.Run(() => Root.OpenSubwindow<TitleWindow>(new TitleWindow.Data("b")));

        // The visible window receives the new record at once, but its open event stays silent
        // because it was open already.
        Assert.Equal(["a", "b"], window.Titles);
        Assert.Equal(0, opened);
        // Pushed twice, closed never: the stack's order drifts up by design.
        Assert.Equal(200, window.SortingOrder);
    }

    [Fact]
    public async Task A_close_during_the_open_animation_ends_the_open_with_no_window_and_closes_it()
    {
        var open = _windows.Start(() => Root.OpenSubwindow<PlainWindow>());
        _windows.StepUntil(() => Root.CurrentWindow is { IsWindowActive: true }, 5, "the window is shown and animating");
        // One more frame puts the close into the middle of the animation, not at its very start.
        _windows.Step();
        // Kept before the close, since the container has no current window afterwards.
        var window = Root.CurrentWindow!;

        var close = _windows.Start(() => Root.CloseSubwindow<PlainWindow>());
        _windows.StepUntil(() => open.IsCompleted && close.IsCompleted, 20, "open and close end");

        Assert.Null(await open);
        Assert.True(close.IsCompletedSuccessfully);
        Assert.False(window.IsWindowActive);
        Assert.Null(Root.CurrentWindow);
        Assert.Equal(0, Root.SortingOrder);
        Assert.False(_windows.IsInputLocked);
    }

    [Fact]
    public void A_full_screen_subwindow_hides_its_siblings_and_hosts_and_closing_it_shows_them_before_its_own_animation()
    {
        var host = _windows.Run(() => Root.OpenSubwindow<PlainWindow>())!;
        var sibling = _windows.Run(() => host.Container.OpenSubwindow<OtherWindow>())!;
        var fullscreen = _windows.Run(() => host.Container.OpenSubwindow<FullscreenWindow>())!;
        // The full-screen window hides not only its sibling in the same container but also the
        // host that the container belongs to.
        Assert.Equal((false, false, true), (host.IsWindowActive, sibling.IsWindowActive, fullscreen.IsWindowActive));

        var close = _windows.Start(() => host.Container.CloseSubwindow<FullscreenWindow>());

        // No step is made between starting the close and this check, so the hidden windows must
        // already be back while the closing window is still visible and animating.
        Assert.Equal((true, true, true), (host.IsWindowActive, sibling.IsWindowActive, fullscreen.IsWindowActive));
        _windows.StepUntil(() => close.IsCompleted, 20, "the close animation ends");
        Assert.Equal((true, true, false), (host.IsWindowActive, sibling.IsWindowActive, fullscreen.IsWindowActive));
    }

    [Fact]
    public void Closing_a_full_screen_window_shows_the_windows_below_it_down_to_the_next_full_screen_one()
    {
        var bottom = _windows.Run(() => Root.OpenSubwindow<PlainWindow>())!;
        var lowerFullscreen = _windows.Run(() => Root.OpenSubwindow<FullscreenWindow>())!;
        var middle = _windows.Run(() => Root.OpenSubwindow<OtherWindow>())!;
        _windows.Run(() => Root.OpenSubwindow<CoverWindow>());
        Assert.Equal((false, false, false), (bottom.IsWindowActive, lowerFullscreen.IsWindowActive, middle.IsWindowActive));

        // Showing stops at the lower full-screen window, which is itself shown. The bottom window
        // stays hidden because that one still covers it.
        _windows.Run(() => Root.CloseSubwindow<CoverWindow>());

        Assert.Equal((false, true, true), (bottom.IsWindowActive, lowerFullscreen.IsWindowActive, middle.IsWindowActive));
    }

    [Fact]
    public void A_factory_error_fails_the_open_releases_the_input_lock_and_pushes_nothing()
    {
        // The exception must arrive with its own type, not wrapped, because Assert.Throws accepts
        // the exact type only.
        Assert.Throws<ArgumentOutOfRangeException>(() => _windows.Run(() => Root.OpenSubwindow<MissingWindow>()));

        Assert.False(_windows.IsInputLocked);
        Assert.Null(Root.CurrentWindow);
        Assert.Equal(0, Root.SortingOrder);
    }

    [Fact]
    public void Windows_are_found_by_their_exact_type()
    {
        var derived = _windows.Run(() => Root.OpenSubwindow<DerivedPlainWindow>())!;

        // DerivedPlainWindow inherits from PlainWindow, so a search by assignable type would close
        // it here. With the exact type there is nothing to close, and the call ends without an
        // error.
        _windows.Run(() => Root.CloseSubwindow<PlainWindow>());

        Assert.True(derived.IsWindowActive);
        Assert.False(Root.Has(typeof(PlainWindow)));
        Assert.True(Root.Has(typeof(DerivedPlainWindow)));
    }

    [Fact]
    public void Each_container_reuses_its_own_hidden_instances_and_initialises_them_again()
    {
        var first = OpenAndClose<PlainWindow>(null);
        var again = _windows.Run(() => Root.OpenSubwindow<PlainWindow>())!;
        var elsewhere = _windows.Run(() => _windows.CreateContainer("Second").OpenSubwindow<PlainWindow>())!;

        Assert.Same(first, again);
        // Once for the first opening and once for the reuse: a reused window must cope with
        // Initialize running repeatedly on the same instance.
        Assert.Equal(2, again.Initialized);
        // The second container makes its own instance; hidden windows are not shared between
        // containers.
        Assert.NotSame(first, elsewhere);
    }

    [Fact]
    public void Window_animations_run_in_unscaled_time_so_windows_open_and_close_while_time_stands_still()
    {
        // With a scale of 0, an animation in scaled time would make no progress and would not
        // finish within the 10 frames allowed below.
        _windows.Engine.Time.TimeScale = 0f;

        var window = _windows.Run(() => Root.OpenSubwindow<PlainWindow>(), maxFrames: 10)!;
        // Read before the close starts, as the close has an animation of its own.
        var alphaWhenOpen = window.GetComponent<Engine.UI.CanvasGroup>()!.Alpha;
        _windows.Run(() => Root.CloseSubwindow<PlainWindow>(), maxFrames: 10);

        Assert.Equal(1f, alphaWhenOpen);
        Assert.False(window.IsWindowActive);
    }

    /// <summary>
    /// Closes without animation and returns the now hidden instance, which the next open of the
    /// same type in the root container reuses. The type must have a template, and the data may be
    /// null for windows that take none.
    /// </summary>
    private T OpenAndClose<T>(WindowData? data)
        where T : BaseWindow
    {
        var window = _windows.Run(() => Root.OpenSubwindow<T>(data))!;
        _windows.Run(() => Root.CloseSubwindow<T>(animated: false));
        return window;
    }
}
