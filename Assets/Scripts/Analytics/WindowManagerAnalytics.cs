using Duskvale.UI;
using Engine.Core;
using Engine.Injection;

namespace Duskvale.Analytics;

/// <summary>Reports every window still open when the application quits, once analytics has started.</summary>
public sealed class WindowManagerAnalytics : Component
{
    private MainAnalyticEventsSender? _analyticEventsSender;
    private UIAnalyticEventsSender? _uiAnalyticEventsSender;

    [Inject]
    public void Construct(MainAnalyticEventsSender analyticEventsSender, UIAnalyticEventsSender uiAnalyticEventsSender)
    {
        _analyticEventsSender = analyticEventsSender;
        _uiAnalyticEventsSender = uiAnalyticEventsSender;
        Engine.Application.Quitting += OnApplicationQuit;
    }

    protected override void OnDestroy() => Engine.Application.Quitting -= OnApplicationQuit;

    private void OnApplicationQuit()
    {
        if (_analyticEventsSender is { IsInitialized: true })
        {
            _uiAnalyticEventsSender?.SendAllWindowClose(WindowTrigger.ApplicationQuit);
        }
    }
}
