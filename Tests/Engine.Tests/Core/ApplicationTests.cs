using Engine.Core;

namespace Engine.Tests.Core;

public sealed class ApplicationTests
{
    [Fact]
    public void Quitting_reports_focus_loss_and_pause_first_and_only_once()
    {
        var application = new Application(Path.GetTempPath());
        var events = new List<string>();
        application.FocusChanged += focused => events.Add($"focus {focused}");
        application.PauseChanged += paused => events.Add($"pause {paused}");
        application.Quitting += () => events.Add("quitting");

        application.ReportFocus(true);
        application.Quit();
        application.Quit();

        Assert.Equal(["focus False", "pause True", "quitting"], events);
        Assert.True(application.IsQuitting);
        Assert.Equal(0, application.ExitCode);
    }

    [Fact]
    public void The_exit_code_is_the_one_the_first_quit_asked_for()
    {
        var application = new Application(Path.GetTempPath());

        application.Quit(3);
        application.Quit();

        Assert.Equal(3, application.ExitCode);
    }

    [Theory]
    [InlineData("/data/home", "/data/home/Duskvale")]
    [InlineData("", "/home/player/.local/share/Duskvale")]
    [InlineData(null, "/home/player/.local/share/Duskvale")]
    [InlineData("relative/path", "/home/player/.local/share/Duskvale")]
    public void The_data_folder_is_the_games_own_under_the_user_data_folder(string? xdgDataHome, string expected) =>
        Assert.Equal(expected, Application.DefaultDataPath(xdgDataHome, "/home/player"));
}
