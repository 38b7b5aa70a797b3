using Duskvale.Analytics.Events;
using Duskvale.SceneManagement;
using Duskvale.UI;
using Orvane.Analytics;
using Orvane.UI.WindowsSystem;

namespace Duskvale.Analytics;

/// <summary>Reports windows opening and closing, and follows the enabled window managers to report every open window at quit.</summary>
public sealed class UIAnalyticEventsSender(IAnalyticsService analyticsService, ILocationProvider locationProvider) : IWindowManagerObserver
{
    private readonly List<WindowManager> _activeWindowManagers = [];

    public void SendWindowOpen(string windowId, WindowTrigger openTrigger) => analyticsService.Send(new WindowOpenEvent
    {
        location = locationProvider.GetFullLocationId(),
        id = windowId,
        openTrigger = openTrigger.ToString(),
    });

    public void SendWindowClose(string windowId, WindowTrigger closeTrigger) => analyticsService.Send(new WindowCloseEvent
    {
        location = locationProvider.GetFullLocationId(),
        id = windowId,
        closeTrigger = closeTrigger.ToString(),
    });

    /// <summary>Sends one close event naming every active window, each class once; nothing when none is active.</summary>
    public void SendAllWindowClose(WindowTrigger closeTrigger)
    {
        var windows = GetActiveWindows();
        if (windows.Count > 0)
        {
            SendWindowClose(string.Join(", ", windows), closeTrigger);
        }
    }

    /// <summary>Lists the manager; one registered twice is listed twice.</summary>
    public void Register(WindowManager windowManager) => _activeWindowManagers.Add(windowManager);

    public void Unregister(WindowManager windowManager) => _activeWindowManagers.Remove(windowManager);

    private List<string> GetActiveWindows()
    {
        var names = new List<string>();
        foreach (var manager in _activeWindowManagers)
        {
            foreach (var child in manager.InstanceRoot.Children)
            {
                if (child.GameObject.GetComponent<BaseWindow>() is { IsWindowActive: true } window && !names.Contains(window.GetType().Name))
                {
                    names.Add(window.GetType().Name);
                }
            }
        }

        return names;
    }
}
