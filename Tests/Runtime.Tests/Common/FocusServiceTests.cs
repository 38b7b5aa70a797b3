/*
 * Follows FocusService from the dispatcher's pause events to its own lost and regained events, its
 * log lines and the reload after a long absence. Handlers are attached before Initialize, and the
 * service is disposed before the engine it listens to. _events keeps the order of what was raised,
 * including the seconds away.
 */
using Orvane.Common;
using Runtime.Tests.Harness;

namespace Runtime.Tests.Common;

public sealed class FocusServiceTests : IDisposable
{
    private readonly LifecycleFixture _fixture = new();
    private readonly RecordingClientLogger _clientLogger = new();
    private readonly List<string> _events = [];
    private readonly FocusService _service;

    public FocusServiceTests()
    {
        _service = new FocusService(_fixture.Dispatcher, _fixture.Reloader, _fixture.Test.Engine.Time, _clientLogger);
        _service.OnFocusLost += () => _events.Add("lost");
        _service.OnFocusRegained += away => _events.Add($"regained {away}");
        _service.Initialize();
    }

    public void Dispose()
    {
        _service.Dispose();
        _fixture.Dispose();
    }

    private Engine.Core.Application Application => _fixture.Test.Engine.Application;

    [Fact]
    public void Losing_and_regaining_focus_reports_each_once_with_the_real_time_away()
    {
        // With scaled time frozen, the expected 10 seconds can only come from real time.
        _fixture.Test.Engine.Time.TimeScale = 0f;
        Application.ReportFocus(false);
        Application.ReportPause(true);
        _fixture.Wait(10f);
        Application.ReportPause(false);
        Application.ReportFocus(true);

        Assert.Equal(["lost", "regained 10"], _events);
        Assert.Equal(["[LOG] lostFocus", "[LOG] gainedFocus"], _clientLogger.Lines);
        Assert.False(_service.AppIsPaused);
    }

    /// <summary>
    /// The limit is inclusive: 899 seconds still reports a regain, 900 reloads. A reload takes the
    /// place of the regained event, and without permission even 5000 seconds is an ordinary regain.
    /// </summary>
    [Theory]
    [InlineData(true, 899f, false)]
    [InlineData(true, 900f, true)]
    [InlineData(true, 5000f, true)]
    [InlineData(false, 5000f, false)]
    public void A_long_absence_reloads_only_when_allowed(bool allowed, float away, bool reloads)
    {
        if (allowed)
        {
            _service.AllowApplicationReload();
        }

        Application.ReportFocus(false);
        _fixture.Wait(away);
        Application.ReportFocus(true);

        Assert.Equal(reloads ? 1 : 0, _fixture.Reloader.Reloads);
        Assert.Equal(reloads ? ["lost"] : ["lost", $"regained {away}"], _events);
    }

    [Fact]
    public void Without_a_client_logger_nothing_is_logged_and_disposal_stops_the_reports()
    {
        // Listens to the same dispatcher as _service, so disposing one must not silence the other.
        // The using disposes it a second time at the end, which has to be harmless.
        using var quiet = new FocusService(_fixture.Dispatcher, _fixture.Reloader, _fixture.Test.Engine.Time);
        var quietEvents = 0;
        quiet.OnFocusLost += () => quietEvents++;
        quiet.Initialize();

        Application.ReportFocus(false);
        quiet.Dispose();
        Application.ReportFocus(true);
        Application.ReportFocus(false);

        Assert.Equal(1, quietEvents);
        // No frame passes between loss and return, hence zero seconds away.
        Assert.Equal(["lost", "regained 0", "lost"], _events);
    }
}
