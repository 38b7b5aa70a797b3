/*
 * Runs the program twice over one data home, with the stage to enter given in an environment
 * variable. The first run goes from the hub into a fight stage and quits; the second has to start
 * in that stage and then go to the hub. Run starts the program and waits for the stage,
 * AssertStageLines compares the hook's lines, and Close ends the program through its window. The
 * order matters, since the second run's first line depends on what the first run saved.
 */
using System.Text.RegularExpressions;
using Desktop;
using EndToEnd.Tests.Harness;

namespace EndToEnd.Tests;

[Collection(WindowTests.Name)]
public sealed class DesktopStageTests
{
    private const string FromContent = "from package 'locations', context under 'First': True, screen up at load: True, screen up after: False";
    private static readonly TimeSpan FlowTimeout = TimeSpan.FromSeconds(90);
    private static readonly TimeSpan ExitTimeout = TimeSpan.FromSeconds(30);

    [XvfbFact]
    public async Task Enters_the_requested_stage_behind_the_loading_screen_resumes_it_after_a_restart_and_goes_back_to_the_hub()
    {
        using var xvfb = await XvfbServer.StartAsync(1280, 720);
        using var display = X11Display.Open(xvfb.DisplayName);
        // A player who has been here before: the start-up enters the hub.
        var dataHome = DesktopProgram.NewDataHome();
        SavedGame.Write(DesktopProgram.DataFolderOf(dataHome));

        using var first = Run(xvfb, dataHome, "LOC_FIGHT_1:0");
        AssertStageLines(
            first,
            [
                // No run has been entered when the session starts in the hub, so its location id is empty.
                $"[LOG] stage hook:  in scene 'Hub' {FromContent}",
                // The first stage has two scenes, one drawn at random.
                $"[LOG] stage hook: LOC_FIGHT_1_LEVEL_1 in scene 'fight_1_1?' {FromContent}",
                "[LOG] stage hook: entered LOC_FIGHT_1:0",
            ]);
        // The first program must have exited before the second starts, so that its save is
        // finished and the search by window title can only find the second window.
        Close(display, first);

        // The first program keeps the data home until the end: both delete it when disposed.
        using var second = Run(xvfb, dataHome, "LOC_HUB:0");
        AssertStageLines(
            second,
            [
                $"[LOG] stage hook: LOC_FIGHT_1_LEVEL_1 in scene 'fight_1_1?' {FromContent}",
                $"[LOG] stage hook: Hub in scene 'Hub' {FromContent}",
                "[LOG] stage hook: entered LOC_HUB:0",
            ]);
        Close(display, second);
    }

    private static DesktopProgram Run(XvfbServer xvfb, string dataHome, string stage)
    {
        var desktop = DesktopProgram.Start(xvfb.DisplayName, new Dictionary<string, string> { [TestHooks.StageVariable] = stage }, dataHome: dataHome);
        // This is the last of the expected hook lines, so the earlier ones are already in the
        // output when AssertStageLines reads it.
        Assert.True(desktop.WaitForLine($"[LOG] stage hook: entered {stage}", FlowTimeout), $"the stage is entered; output:\n{desktop.Output}\nerrors:\n{desktop.Errors}");
        return desktop;
    }

    private static void AssertStageLines(DesktopProgram desktop, string[] expected)
    {
        var lines = desktop.Output.Split('\n').Where(l => l.StartsWith("[LOG] stage hook: ", StringComparison.Ordinal));
        // Both 'fight_1_1a' and 'fight_1_1b' become 'fight_1_1?', so the random draw does not
        // matter. Order and number of the lines do: a repeated or extra move fails the test.
        Assert.Equal(expected, lines.Select(l => Regex.Replace(l, "'fight_1_1[ab]'", "'fight_1_1?'")));
        Assert.DoesNotContain("[ERROR]", desktop.Output, StringComparison.Ordinal);
    }

    private static void Close(X11Display display, DesktopProgram desktop)
    {
        display.SendCloseRequest(display.FindWindow("Duskvale") ?? throw new InvalidOperationException("no window named Duskvale"));
        Assert.Equal(0, desktop.WaitForExit(ExitTimeout));
    }
}
