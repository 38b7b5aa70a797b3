/*
 * Follows the connection-error handler through a lost connection, with the fixture's recording
 * services showing what it did. HandleError starts the flow, and stepping the window system's
 * frames lets it go on. The tests cover waiting on a reloading lock, a session that ends during
 * that wait, a window that fails to open, and the reload button.
 */
using Game.Connection;
using Orvane.PingService;

namespace Game.Tests.Connection;

public sealed class ConnectionErrorHandlerTests : IDisposable
{
    private readonly ConnectionFixture _connection = new();

    public void Dispose() => _connection.Dispose();

    /// <summary>
    /// The stop line in the client log marks that the flow has got past the lock.
    /// </summary>
    private bool HasStopped => _connection.Logger.Lines.Contains(ConnectionFixture.StopLine);

    /// <summary>
    /// Covers each visible effect of the flow: log lines, analytics commit, pause, logged exception
    /// and window. A time scale of 1 means the game still runs.
    /// </summary>
    private void AssertNothingHappened()
    {
        Assert.Empty(_connection.Logger.Lines);
        Assert.Equal(0, _connection.Analytics.StateCommits);
        Assert.Equal(1f, _connection.TimeScale);
        Assert.Empty(_connection.LoggedExceptions);
        Assert.Null(_connection.Window);
    }

    [Fact]
    public void A_call_while_locked_waits_for_the_release_then_commits_analytics_pauses_logs_and_opens_the_window()
    {
        // The lock must be taken before the error is reported, or the flow would not wait.
        var handle = _connection.Lock();
        var handling = _connection.HandleError();
        _connection.Windows.Step(10);
        AssertNothingHappened();
        Assert.False(handling.IsCompleted);

        handle.Dispose();
        // One frame is enough for the commit, pause and logging, and the task is complete by then.
        // The window may take up to ten more, hence the separate wait below.
        _connection.Windows.Step();
        Assert.True(HasStopped, "the flow goes on in the first frame after the release");
        Assert.True(handling.IsCompletedSuccessfully);
        Assert.Equal(1, _connection.Analytics.StateCommits);
        Assert.Equal(0f, _connection.TimeScale);
        var logged = Assert.IsType<InternetUnreachableException>(Assert.Single(_connection.LoggedExceptions));
        Assert.Equal("Ошибка соединения с интернетом", logged.Message);
        _connection.Windows.StepUntil(() => _connection.Window is not null, 10, "the connection-error window opens");
        Assert.True(_connection.Window!.IsWindowActive);
        // Opening the window does not reload by itself; that waits for the button.
        Assert.Equal(0, _connection.Reloader.Reloads);
    }

    [Fact]
    public void A_call_while_locked_is_dropped_when_the_session_ends_before_the_release()
    {
        var handle = _connection.Lock();
        var handling = _connection.HandleError();
        _connection.Windows.Step(3);

        // The session ends while the lock is still held, so the release finds a cancelled wait. In
        // the other order the flow could go on.
        _connection.EndSession();
        handle.Dispose();
        _connection.Windows.Step(10);

        AssertNothingHappened();
        // The dropped call ends as a normal completion, so its caller sees no cancellation
        // exception.
        Assert.True(handling.IsCompletedSuccessfully);
    }

    [Fact]
    public void A_window_that_cannot_open_is_logged_as_an_error_and_quits_the_application_with_a_failure_code()
    {
        // The template names a component type that does not exist, which makes building the window
        // fail. It must be in place before the error is reported.
        _connection.Windows.Files.Add("ConnectionErrorWindow.template.json", """{ "name": "Broken", "components": [ { "$type": "NoSuchComponent" } ] }""");

        _connection.HandleError();
        _connection.Windows.StepUntil(() => _connection.Windows.Engine.Application.IsQuitting, 10, "the application quits");

        Assert.Equal(ConnectionErrorHandler.WindowFailureExitCode, _connection.Windows.Engine.Application.ExitCode);
        // The cause is checked in both places: the single client-log error and the logged
        // exceptions.
        var error = Assert.Single(_connection.Logger.Errors);
        Assert.StartsWith("[ERROR] The connection-error window could not open, so the game quits: ", error, StringComparison.Ordinal);
        Assert.Contains("NoSuchComponent", error, StringComparison.Ordinal);
        Assert.Contains(_connection.LoggedExceptions, static e => e.Message.Contains("NoSuchComponent", StringComparison.Ordinal));
        Assert.Equal(0, _connection.Reloader.Reloads);
    }

    [Fact]
    public void Pressing_reload_twice_reloads_the_application_once()
    {
        _connection.HandleError();
        _connection.Windows.StepUntil(() => _connection.Window is not null, 10, "the connection-error window opens");
        _connection.Windows.Step(5);
        Assert.Equal(0, _connection.Reloader.Reloads);

        // Both presses fall in the same frame, before any step, so the second comes while the
        // first is still being handled.
        _connection.Window!.Reload();
        _connection.Window.Reload();
        _connection.Windows.Step(3);

        Assert.Equal(1, _connection.Reloader.Reloads);
    }
}
