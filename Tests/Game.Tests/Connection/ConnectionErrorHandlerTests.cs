using Game.Connection;
using Orvane.PingService;

namespace Game.Tests.Connection;

public sealed class ConnectionErrorHandlerTests : IDisposable
{
    private readonly ConnectionFixture connection = new();

    public void Dispose() => connection.Dispose();

    private bool HasStopped => connection.Logger.Lines.Contains(ConnectionFixture.StopLine);

    private void AssertNothingHappened()
    {
        Assert.Empty(connection.Logger.Lines);
        Assert.Equal(0, connection.Analytics.StateCommits);
        Assert.Equal(1f, connection.TimeScale);
        Assert.Empty(connection.LoggedExceptions);
        Assert.Null(connection.Window);
    }

    [Fact]
    public void A_call_while_locked_waits_for_the_release_then_commits_analytics_pauses_logs_and_opens_the_window()
    {
        var handle = connection.Lock();
        var handling = connection.HandleError();
        connection.Windows.Step(10);
        AssertNothingHappened();
        Assert.False(handling.IsCompleted);

        handle.Dispose();
        connection.Windows.Step();
        Assert.True(HasStopped, "the flow goes on in the first frame after the release");
        Assert.True(handling.IsCompletedSuccessfully);
        Assert.Equal(1, connection.Analytics.StateCommits);
        Assert.Equal(0f, connection.TimeScale);
        var logged = Assert.IsType<InternetUnreachableException>(Assert.Single(connection.LoggedExceptions));
        Assert.Equal("Ошибка соединения с интернетом", logged.Message);
        connection.Windows.StepUntil(() => connection.Window is not null, 10, "the connection-error window opens");
        Assert.True(connection.Window!.IsWindowActive);
        Assert.Equal(0, connection.Reloader.Reloads);
    }

    [Fact]
    public void A_call_while_locked_is_dropped_when_the_session_ends_before_the_release()
    {
        var handle = connection.Lock();
        var handling = connection.HandleError();
        connection.Windows.Step(3);

        connection.EndSession();
        handle.Dispose();
        connection.Windows.Step(10);

        AssertNothingHappened();
        Assert.True(handling.IsCompletedSuccessfully);
    }

    [Fact]
    public void A_window_that_cannot_open_is_logged_as_an_error_and_quits_the_application_with_a_failure_code()
    {
        connection.Windows.Files.Add("ConnectionErrorWindow.template.json", """{ "name": "Broken", "components": [ { "$type": "NoSuchComponent" } ] }""");

        connection.HandleError();
        connection.Windows.StepUntil(() => connection.Windows.Engine.Application.IsQuitting, 10, "the application quits");

        Assert.Equal(ConnectionErrorHandler.WindowFailureExitCode, connection.Windows.Engine.Application.ExitCode);
        var error = Assert.Single(connection.Logger.Errors);
        Assert.StartsWith("[ERROR] The connection-error window could not open, so the game quits: ", error, StringComparison.Ordinal);
        Assert.Contains("NoSuchComponent", error, StringComparison.Ordinal);
        Assert.Contains(connection.LoggedExceptions, static e => e.Message.Contains("NoSuchComponent", StringComparison.Ordinal));
        Assert.Equal(0, connection.Reloader.Reloads);
    }

    [Fact]
    public void Pressing_reload_twice_reloads_the_application_once()
    {
        connection.HandleError();
        connection.Windows.StepUntil(() => connection.Window is not null, 10, "the connection-error window opens");
        connection.Windows.Step(5);
        Assert.Equal(0, connection.Reloader.Reloads);

        connection.Window!.Reload();
        connection.Window.Reload();
        connection.Windows.Step(3);

        Assert.Equal(1, connection.Reloader.Reloads);
    }
}
