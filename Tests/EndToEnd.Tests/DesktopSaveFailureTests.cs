/*
 * Checks that one save file that cannot be written stops neither the game nor its other saves. The
 * test brings the game into the hub, puts a directory in the place of the player state file and
 * takes the focus away, because losing the focus makes the game save. It follows the program
 * through its printed lines and through the analytics queue file, which is deleted before each of
 * the two saves so that its return proves a new write. Focus lines are counted, not just looked
 * for, since some may stem from the start.
 */
using EndToEnd.Tests.Harness;

namespace EndToEnd.Tests;

[Collection(WindowTests.Name)]
public sealed class DesktopSaveFailureTests
{
    private const int FramesBeforeHub = 60;
    private const string LostFocusLine = "[LOG] lostFocus";
    private const string GainedFocusLine = "[LOG] gainedFocus";
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(90);
    private static readonly TimeSpan FocusTimeout = TimeSpan.FromSeconds(20);
    private static readonly TimeSpan ExitTimeout = TimeSpan.FromSeconds(30);

    [XvfbFact]
    public async Task A_player_state_that_cannot_be_written_leaves_the_game_running_and_the_quit_saving_the_rest_and_exiting_0()
    {
        using var xvfb = await XvfbServer.StartAsync(1280, 720);
        var dataHome = DesktopProgram.NewDataHome();
        var dataFolder = DesktopProgram.DataFolderOf(dataHome);
        SavedGame.Write(dataFolder);
        using var desktop = DesktopProgram.Start(
            xvfb.DisplayName, new Dictionary<string, string> { ["DUSKVALE_FRAME_REPORT"] = $"{FramesBeforeHub}" }, dataHome: dataHome);
        Assert.True(desktop.WaitForLine($"[LOG] frame {FramesBeforeHub}", StartTimeout), $"the program enters the hub; {Report(desktop)}");
        using var display = X11Display.Open(xvfb.DisplayName);
        var window = display.FindWindow("Duskvale") ?? throw new InvalidOperationException("no window named Duskvale");

        // Without a window manager the window may have lost the focus on its own at start: it has it back once every
        // loss has its return.
        display.Focus(window);
        // The baseline for the later waits: if the start already printed one loss, the loss caused
        // below is awaited as the second.
        var losses = Count(desktop, LostFocusLine);
        Assert.True(desktop.WaitForLine(GainedFocusLine, losses, FocusTimeout), $"the game has the focus; {Report(desktop)}");

        // A directory where the file belongs refuses the write whoever runs the game, root included.
        var playerState = Path.Combine(dataFolder, "Storage", "player-state.json");
        // The file has to go first, as a directory cannot be created at a path that a file holds.
        File.Delete(playerState);
        Directory.CreateDirectory(playerState);
        var analyticsQueue = Path.Combine(dataFolder, "data_AnalyticsNetworkQueue.dat");
        // With the old queue file gone, finding one after the focus loss means that the commit ran
        // again.
        File.Delete(analyticsQueue);

        display.MoveFocusAway();
        Assert.True(
            desktop.WaitForLine(IsPlayerStateError, FocusTimeout) is not null,
            $"the failed save is an error line; {Report(desktop)}");
        Assert.True(desktop.WaitForLine(LostFocusLine, losses + 1, FocusTimeout), $"the focus loss is reported; {Report(desktop)}");
        Assert.True(await WaitForFileAsync(analyticsQueue, FocusTimeout), $"the analytics commit of the same focus loss still runs; {Report(desktop)}");

        display.Focus(window);
        Assert.True(desktop.WaitForLine(GainedFocusLine, losses + 1, FocusTimeout), $"the game runs on and takes the focus back; {Report(desktop)}");

        // Deleted once more, so that the last check sees the quit's own write and not the one from
        // the focus loss.
        File.Delete(analyticsQueue);
        display.SendCloseRequest(window);
        Assert.Equal(0, desktop.WaitForExit(ExitTimeout));
        // One error comes from the focus loss and one from the quit, as the directory is still in
        // the way then.
        Assert.Equal(2, Count(desktop, IsPlayerStateError));
        Assert.True(File.Exists(analyticsQueue), "the quit's analytics commit still runs");
        Assert.DoesNotContain(desktop.Output.Split('\n'), static line => line.StartsWith("Exception: ", StringComparison.Ordinal));
    }

    /// <summary>Waits until <paramref name="path"/> exists; false when the time runs out first.</summary>
    /// <remarks>The program writes it right after a line the test has seen, so it may not be there yet.</remarks>
    private static async Task<bool> WaitForFileAsync(string path, TimeSpan timeout)
    {
        // The file is looked for before the clock is read, so one that is already there gives true
        // whatever the timeout. After that it is looked for about every 50 ms.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!File.Exists(path))
        {
            if (clock.Elapsed > timeout)
            {
                return false;
            }

            await Task.Delay(TimeSpan.FromMilliseconds(50));
        }

        return true;
    }

    /// <summary>
    /// Compares whole lines, so a longer line that merely contains the text is not counted.
    /// </summary>
    private static int Count(DesktopProgram desktop, string line) => Count(desktop, printed => printed == line);

    private static int Count(DesktopProgram desktop, Func<string, bool> match) => desktop.Output.Split('\n').Count(match);

    private static string Report(DesktopProgram desktop) => $"output:\n{desktop.Output}\nerrors:\n{desktop.Errors}";

    /// <summary>
    /// Only the fixed parts are matched: the folder path before "Storage" and the system's reason
    /// after the colon are left open.
    /// </summary>
    private static bool IsPlayerStateError(string line) =>
        line.StartsWith("Error: [ERROR] Saved file ", StringComparison.Ordinal) &&
        line.Contains(Path.Combine("Storage", "player-state.json") + " could not be written: ", StringComparison.Ordinal);
}
