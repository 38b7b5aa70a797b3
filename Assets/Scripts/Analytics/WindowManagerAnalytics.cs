using Duskvale.UI;
using Engine.Core;
using Engine.Injection;
using Orvane.Analytics;

namespace Duskvale.Analytics;

/// <summary>Reports every window still open when the application quits, once analytics has started.</summary>
/// <remarks>
/// A quit reports focus loss first, and the analytics state is committed then, before this report is queued; the
/// report commits the state again, or the last frame would end with it only in memory.
/// </remarks>
public sealed class WindowManagerAnalytics : Component
{
    private MainAnalyticEventsSender _analyticEventsSender = null!;
    private UIAnalyticEventsSender _uiAnalyticEventsSender = null!;
    private IAnalyticsService _analyticsService = null!;

    [Inject]
    public void Construct(MainAnalyticEventsSender analyticEventsSender, UIAnalyticEventsSender uiAnalyticEventsSender, IAnalyticsService analyticsService)
    {
        _analyticEventsSender = analyticEventsSender;
        _uiAnalyticEventsSender = uiAnalyticEventsSender;
        _analyticsService = analyticsService;
        Engine.Application.Quitting += OnApplicationQuit;
    }

    protected override void OnDestroy() => Engine.Application.Quitting -= OnApplicationQuit;

    private void OnApplicationQuit()
    {
        if (_analyticEventsSender.IsInitialized)
        {
            _uiAnalyticEventsSender.SendAllWindowClose(WindowTrigger.ApplicationQuit);
            _analyticsService.OnStateCommit();
        }
    }
}
