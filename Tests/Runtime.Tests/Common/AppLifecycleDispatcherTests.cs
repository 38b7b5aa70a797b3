/*
 * Feeds focus and pause reports from the engine, and the dispatcher's own commands, into one
 * AppLifecycleDispatcher and checks which of them become OnPause events. The constructor
 * subscribes before a test body runs, so _reports holds the raised values in order: true for a
 * pause, false for a resume.
 */
namespace Runtime.Tests.Common;

public sealed class AppLifecycleDispatcherTests : IDisposable
{
    private readonly LifecycleFixture _fixture = new();
    private readonly List<bool> _reports = [];

    public AppLifecycleDispatcherTests() => _fixture.Dispatcher.OnPause += _reports.Add;

    public void Dispose() => _fixture.Dispose();

    private Engine.Core.Application Application => _fixture.Test.Engine.Application;

    [Fact]
    public void Focus_and_pause_reports_in_either_order_raise_one_event_per_change()
    {
        // Eight reports make four changes: each consecutive pair tells the same change twice, once
        // as focus and once as pause, so it may add a single entry.
        Application.ReportFocus(false);
        Application.ReportPause(true);
        Application.ReportPause(false);
        Application.ReportFocus(true);
        Application.ReportPause(true);
        Application.ReportFocus(false);
        Application.ReportFocus(true);
        Application.ReportPause(false);

        Assert.Equal([true, false, true, false], _reports);
    }

    [Fact]
    public void A_resume_before_any_pause_raises_nothing_and_the_commands_report_like_the_engine()
    {
        _fixture.Dispatcher.Unpause();
        Application.ReportFocus(true);
        Assert.Empty(_reports);

        _fixture.Dispatcher.Pause();
        _fixture.Dispatcher.Pause();
        Application.ReportFocus(false);
        _fixture.Dispatcher.Unpause();

        Assert.Equal([true, false], _reports);
    }

    [Fact]
    public void A_destroyed_dispatcher_no_longer_listens()
    {
        _fixture.Dispatcher.GameObject.Destroy();
        // Gives the engine a frame to carry out the destruction before the next report arrives.
        _fixture.Test.Step();

        Application.ReportFocus(false);

        Assert.Empty(_reports);
    }
}
