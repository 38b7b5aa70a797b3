/*
 * Checks the single close event sent for the windows still open when the application quits. The
 * sender is bound as the window managers' observer, which is how it learns which managers to ask;
 * its events land in a recording service. Tests open windows through the fixture, call
 * SendAllWindowClose and read the recorded list.
 */
using Duskvale.Analytics;
using Duskvale.Analytics.Events;
using Duskvale.SceneManagement;
using Duskvale.UI;
using Orvane.UI.WindowsSystem;
using Runtime.Tests.WindowsSystem;

namespace Game.Tests.Analytics;

public sealed class UIAnalyticEventsSenderTests : IDisposable
{
    private readonly RecordingAnalyticsService _analytics = new();
    private readonly UIAnalyticEventsSender _sender;
    private readonly WindowsFixture _windows;

    public UIAnalyticEventsSenderTests()
    {
        _sender = new UIAnalyticEventsSender(_analytics, new LocationProvider());
        // The sender has to exist before the fixture, whose container is given this very instance.
        _windows = new WindowsFixture(b => b.Bind<IWindowManagerObserver>().FromInstance(_sender));
    }

    public void Dispose() => _windows.Dispose();

    [Fact]
    public void Quitting_names_each_active_window_class_once_across_the_enabled_managers_and_nothing_when_none_is_open()
    {
        _sender.SendAllWindowClose(WindowTrigger.ApplicationQuit);
        // With no window open there is no event at all, rather than one with an empty id.
        Assert.Empty(_analytics.Sent);

        var second = _windows.CreateManager("More windows");
        _windows.Start(() => _windows.Manager.OpenSubwindow<PlainWindow>());
        _windows.Start(() => second.OpenSubwindow<OtherWindow>());
        _windows.Start(() => second.OpenSubwindow<PlainWindow>());
        _windows.Step(20);
        _sender.SendAllWindowClose(WindowTrigger.ApplicationQuit);

        var close = Assert.IsType<WindowCloseEvent>(Assert.Single(_analytics.Sent));
        // Three windows are open across two managers, but PlainWindow is open in both and is named
        // once, at its first place.
        Assert.Equal(("UI Window Close", "PlainWindow, OtherWindow", "ApplicationQuit"), (close.Name, close.id, close.closeTrigger));
    }

    [Fact]
    public void A_disabled_manager_is_no_longer_asked_for_its_windows()
    {
        _windows.Run(() => _windows.Manager.OpenSubwindow<PlainWindow>(), maxFrames: 20);
        // The window is not closed first, so the empty result comes from the manager being
        // disabled.
        _windows.Manager.GameObject.SetActive(false);

        _sender.SendAllWindowClose(WindowTrigger.ApplicationQuit);

        Assert.Empty(_analytics.Sent);
    }
}
