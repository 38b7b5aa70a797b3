/*
 * Sends the running game a termination signal and checks that it ends like an ordinary quit, with
 * exit code 0, a focus loss line and the quit's files on disk. The test first shows that those
 * files are missing once the hub is entered, so finding them afterwards can be put down to the
 * signal.
 */
using EndToEnd.Tests.Harness;

namespace EndToEnd.Tests;

[Collection(WindowTests.Name)]
public sealed class DesktopSignalTests
{
    private const string EnteredLine = "[LOG] frame 1";
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(90);
    private static readonly TimeSpan ExitTimeout = TimeSpan.FromSeconds(30);

    [XvfbFact]
    public async Task A_termination_signal_closes_the_game_as_closing_its_window_does()
    {
        using var xvfb = await XvfbServer.StartAsync(1280, 720);
        var dataHome = DesktopProgram.NewDataHome();
        var dataFolder = DesktopProgram.DataFolderOf(dataHome);
        SavedGame.Write(dataFolder);
        using var desktop = DesktopProgram.Start(xvfb.DisplayName, new Dictionary<string, string> { ["DUSKVALE_FRAME_REPORT"] = "1" }, dataHome: dataHome);
        Assert.True(desktop.WaitForLine(EnteredLine, StartTimeout), $"the game enters the hub; output:\n{desktop.Output}\nerrors:\n{desktop.Errors}");
        Assert.All(FirstStart.FilesOnQuit, file => Assert.False(File.Exists(Path.Combine(dataFolder, file)), $"{file} is not written before the quit"));

        PosixSignals.Send(desktop.ProcessId, PosixSignals.Terminate);

        Assert.Equal(0, desktop.WaitForExit(ExitTimeout));
        // Read after the exit, and split into lines so that the whole line has to match.
        Assert.Contains("[LOG] lostFocus", desktop.Output.Split('\n'));
        FirstStart.AssertQuit(dataFolder);
    }
}
