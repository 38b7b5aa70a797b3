/*
 * Puts a folder where the player state file belongs, starts the game on a virtual display and
 * checks that it recovers. The test waits for a frame count in the log, looks at the window's
 * pixels for the tutorial, then reads the output and the data folder while the program still runs.
 * It ends with a close request, which must lead to a normal exit.
 */
using System.Numerics;
using EndToEnd.Tests.Harness;
using Xunit.Abstractions;

namespace EndToEnd.Tests;

[Collection(WindowTests.Name)]
public sealed class DesktopBlockedSaveTests(ITestOutputHelper output)
{
    private const int ScreenWidth = 1280;
    private const int ScreenHeight = 720;
    private const string PlayerStateFile = "Storage/player-state.json";
    private const string DisconnectLine = "[LOG] Отключение геймплея по причине отсутствия интернета";

    // Frames after the loading screen went down: time enough for a connection-error window to have opened.
    private const int FramesInGame = 90;

    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(90);
    private static readonly TimeSpan DrawTimeout = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan ExitTimeout = TimeSpan.FromSeconds(30);

    [XvfbFact]
    public async Task A_folder_in_place_of_the_player_state_is_set_aside_with_one_error_line_and_the_game_enters_the_tutorial()
    {
        using var xvfb = await XvfbServer.StartAsync(ScreenWidth, ScreenHeight);
        using var tutorial = new LocationLayout(TutorialView.Scene, new Vector2(ScreenWidth, ScreenHeight));
        var dataHome = DesktopProgram.NewDataHome();
        var dataFolder = DesktopProgram.DataFolderOf(dataHome);
        // The block has to be in place before the program starts, since the player state is read
        // during start-up.
        using var blocked = new BlockedDataFolder(dataFolder, PlayerStateFile, SavedFileBlock.Folder);
        using var desktop = DesktopProgram.Start(
            xvfb.DisplayName, new Dictionary<string, string> { ["DUSKVALE_FRAME_REPORT"] = $"{FramesInGame}" }, dataHome: dataHome);

        Assert.True(desktop.WaitForLine($"[LOG] frame {FramesInGame}", StartTimeout), $"the program enters its first location; {Report(desktop)}");
        using var display = X11Display.Open(xvfb.DisplayName);
        var window = display.FindWindow("Duskvale") ?? throw new InvalidOperationException("no window named Duskvale");
        // Without its record of the finished tutorial the player starts it again, and no window dims it.
        await new WindowCapture(display, window, output).CaptureUntilAsync(
            "blocked-save-tutorial", shot => TutorialView.Shows(shot, tutorial), "the tutorial shows with no window over it", DrawTimeout);

        var path = Path.Combine(dataFolder, PlayerStateFile);
        // Exactly one error line may appear in the whole output, so any other error fails the test
        // as well.
        var error = Assert.Single(desktop.Output.Split('\n'), static l => l.Contains("[ERROR]", StringComparison.Ordinal));
        // The number at the end is that of the first file set aside; the data home is new, so no
        // earlier one can have taken it.
        Assert.StartsWith($"Error: [ERROR] Unreadable chunk 'player-state' was set aside as {path}.corrupt.1", error, StringComparison.Ordinal);
        Assert.DoesNotContain(DisconnectLine, desktop.Output, StringComparison.Ordinal);
        // File.Exists is false for a folder, so this also proves that the blocking folder no
        // longer stands at the path.
        Assert.True(File.Exists(path), "entering the tutorial writes the player state anew");

        display.SendCloseRequest(window);
        Assert.Equal(0, desktop.WaitForExit(ExitTimeout));
    }

    private static string Report(DesktopProgram desktop) => $"output:\n{desktop.Output}\nerrors:\n{desktop.Errors}";
}
