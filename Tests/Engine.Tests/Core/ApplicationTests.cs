/*
 * Tests how Application ends a run and where it puts its data. Quit reports focus loss, then
 * pause, then quitting, and these tests record the events in a list to check order and count. They
 * also cover the exit code, handlers that throw, and the fallback of the data folder.
 */
using Engine.Core;
using Engine.Tests.Harness;

namespace Engine.Tests.Core;

public sealed class ApplicationTests
{
    [Fact]
    public void Quitting_reports_focus_loss_and_pause_first_and_only_once()
    {
        var application = new Application(Path.GetTempPath(), new EngineLog());
        var events = new List<string>();
        application.FocusChanged += focused => events.Add($"focus {focused}");
        application.PauseChanged += paused => events.Add($"pause {paused}");
        application.Quitting += () => events.Add("quitting");

        // Leaves no `focus True` in the expected list: reporting focus at this point raises no
        // event.
        application.ReportFocus(true);
        application.Quit();
        // The second call must add nothing to the list.
        application.Quit();

        Assert.Equal(["focus False", "pause True", "quitting"], events);
        Assert.True(application.IsQuitting);
        Assert.Equal(0, application.ExitCode);
    }

    [Fact]
    public void The_exit_code_is_the_one_the_first_quit_asked_for()
    {
        var application = new Application(Path.GetTempPath(), new EngineLog());

        application.Quit(3);
        // Asks for the default code, 0, which must not replace the 3 already given.
        application.Quit();

        Assert.Equal(3, application.ExitCode);
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_neither_stops_the_other_handlers_nor_the_quit()
    {
        var log = new EngineLog();
        var captured = new CapturingLogHandler();
        log.Handler = captured;
        var application = new Application(Path.GetTempPath(), log);
        var events = new List<string>();
        // In each pair the throwing handler subscribes first. A plain event invocation would stop
        // there and never reach the recording one, so the list below proves that handlers are
        // called separately.
        application.FocusChanged += _ => throw new IOException("focus save failed");
        application.FocusChanged += focused => events.Add($"focus {focused}");
        application.PauseChanged += _ => throw new UnauthorizedAccessException("pause save failed");
        application.PauseChanged += paused => events.Add($"pause {paused}");
        application.Quitting += () => throw new IOException("quit save failed");
        application.Quitting += () => events.Add("quitting");

        application.Quit();

        Assert.Equal(["focus False", "pause True", "quitting"], events);
        // One exception per event is logged, in the order the events were raised.
        Assert.Equal(["focus save failed", "pause save failed", "quit save failed"], captured.Exceptions.Select(static e => e.Message));
        Assert.True(application.IsQuitting);
    }

    /// <summary>
    /// Only an absolute path is used as given. Empty, null and relative values fall back to
    /// `.local/share` under the home folder, and the game's own folder name is appended either way.
    /// </summary>
    [Theory]
    [InlineData("/data/home", "/data/home/Duskvale")]
    [InlineData("", "/home/player/.local/share/Duskvale")]
    [InlineData(null, "/home/player/.local/share/Duskvale")]
    [InlineData("relative/path", "/home/player/.local/share/Duskvale")]
    public void The_data_folder_is_the_games_own_under_the_user_data_folder(string? xdgDataHome, string expected) =>
        Assert.Equal(expected, Application.DefaultDataPath(xdgDataHome, "/home/player"));
}
