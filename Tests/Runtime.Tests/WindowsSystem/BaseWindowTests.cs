/*
 * Checks what a single window does by itself: its sorting orders, the additions shown with it, its
 * reset on destruction, its open and close calls and its handling of unsuitable data. Most tests
 * build a PlainWindow in code through CreateWindow and call it directly, without opening it
 * through a container. The data test instead opens a TitleWindow through the fixture's root
 * container. Each test has its own fixture, which Dispose releases.
 */
using Engine.Core;
using Engine.UI;
using Orvane.UI.WindowsSystem;

namespace Runtime.Tests.WindowsSystem;

public sealed class BaseWindowTests : IDisposable
{
    private readonly WindowsFixture _windows = new();

    public void Dispose() => _windows.Dispose();

    [Fact]
    public void BringToFront_puts_the_canvas_above_its_authored_order_and_the_own_stack_at_the_given_order()
    {
        var window = CreateWindow(authoredOrder: 5, out _);

        window.BringToFront(300);

        // The canvas adds its authored 5 to the given 300, while the window and its container take
        // the 300 as it is.
        Assert.Equal((305, 300, 300), (window.GetComponent<Canvas>()!.SortingOrder, window.SortingOrder, window.Container.SortingOrder));
    }

    [Fact]
    public void Showing_again_turns_on_exactly_the_additions_that_were_on_when_the_window_was_hidden()
    {
        var window = CreateWindow(authoredOrder: 0, out var additions);
        // A new window starts hidden with both additions off, yet it must remember that the first
        // was on when it was made.
        Assert.Equal((false, false), (additions[0].GameObject.ActiveSelf, additions[1].GameObject.ActiveSelf));

        window.OpenImmediate();
        Assert.Equal((true, false), (additions[0].GameObject.ActiveSelf, additions[1].GameObject.ActiveSelf));

        // Hiding turns the first addition off as well, so showing has to rely on the remembered
        // states; turning on all additions would wrongly show the second.
        window.SetWindowState(false);
        window.SetWindowState(true);
        Assert.Equal((true, false), (additions[0].GameObject.ActiveSelf, additions[1].GameObject.ActiveSelf));
    }

    [Fact]
    public void Destroying_a_visible_window_resets_it_once_and_a_hidden_one_not_at_all()
    {
        var visible = CreateWindow(authoredOrder: 0, out _);
        var hidden = CreateWindow(authoredOrder: 0, out _);
        var resets = new List<BaseWindow>();
        visible.SubscribeOnReset(() => resets.Add(visible));
        hidden.SubscribeOnReset(() => resets.Add(hidden));
        visible.OpenImmediate();

        visible.GameObject.Destroy();
        hidden.GameObject.Destroy();
        // The list is checked only after a step, so that resets raised while the frame completes
        // the destruction count too.
        _windows.Step();

        // Comparing the whole list shows both that the visible window reset just once and that the
        // hidden one did not.
        Assert.Equal([visible], resets);
    }

    [Fact]
    public async Task Without_an_animator_a_window_opens_in_the_same_call_and_a_cancelled_token_ends_its_animation_cancelled()
    {
        var window = CreateWindow(authoredOrder: 0, out _);
        using var cancelled = new CancellationTokenSource();
        // The token is cancelled before the open starts, so the open sees it from the beginning.
        await cancelled.CancelAsync();

        var open = window.OnOpen(cancelled.Token);
        var close = window.OnClose(CancellationToken.None);

        Assert.True(open.IsCanceled);
        Assert.True(close.IsCompletedSuccessfully);
        // The window is shown although its open was cancelled, and OnClose alone does not hide it.
        Assert.True(window.IsWindowActive);
    }

    [Fact]
    public void A_data_window_given_a_record_of_another_type_logs_the_error_and_keeps_its_content()
    {
        var window = _windows.Run(() => _windows.Root.OpenSubwindow<TitleWindow>(new TitleWindow.Data("a")), maxFrames: 20)!;

        // A plain WindowData is not a TitleWindow.Data, so Initialize must not run. The mismatch
        // is logged and not thrown, which is why the call needs no exception check.
        window.HandleData(new WindowData());

        Assert.Equal(["a"], window.Titles);
        Assert.Contains(
            $"TitleWindow of type {typeof(TitleWindow).FullName} is being called with unsupported data {typeof(WindowData).FullName}",
            _windows.Ui.Test.LogLines.Lines.Where(l => l.Type == LogType.Error).Select(l => l.Message));
    }

    /// <summary>A window made in code, with an active and an inactive addition below it.</summary>
    private PlainWindow CreateWindow(int authoredOrder, out WindowAdditionComponent[] additions)
    {
        // A lambda cannot capture an out parameter, so the additions are gathered in a list and
        // copied out once the factory has run.
        var made = new List<WindowAdditionComponent>();
        var window = _windows.Container.InstantiateObject(() =>
        {
            var root = _windows.Engine.CreateObject("Window");
            root.AddComponent<Canvas>().SortingOrder = authoredOrder;
            root.AddComponent<WindowContainer>();
            root.AddComponent<PlainWindow>();
            made.Add(root.CreateChild("Shown").AddComponent<WindowAdditionComponent>());
            var inactive = root.CreateChild("Off");
            made.Add(inactive.AddComponent<WindowAdditionComponent>());
            // Switched off only after its component is added, and before the factory returns, so
            // the window finds it inactive when it first records the states.
            inactive.SetActive(false);
            return root;
        }).GetComponent<PlainWindow>()!;
        additions = [.. made];
        return window;
    }
}
