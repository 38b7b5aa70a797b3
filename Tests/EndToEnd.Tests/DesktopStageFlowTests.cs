using System.Text.RegularExpressions;
using EndToEnd.Tests.Harness;

namespace EndToEnd.Tests;

[Collection(WindowTests.Name)]
public sealed class DesktopStageFlowTests
{
    private const string Done = "[LOG] stage flow: done";
    private static readonly TimeSpan FlowTimeout = TimeSpan.FromSeconds(90);
    private static readonly TimeSpan ExitTimeout = TimeSpan.FromSeconds(30);

    [XvfbFact]
    public async Task Moves_from_the_start_scene_to_the_hub_to_a_fight_stage_and_back_behind_the_loading_screen()
    {
        using var xvfb = await XvfbServer.StartAsync(1280, 720);
        // A player who has been here before: the start-up enters the hub.
        var dataHome = DesktopProgram.NewDataHome();
        SavedGame.Write(DesktopProgram.DataFolderOf(dataHome));
        using var desktop = DesktopProgram.Start(xvfb.DisplayName, new Dictionary<string, string> { ["DUSKVALE_STAGE_FLOW"] = "1" }, dataHome: dataHome);

        Assert.True(desktop.WaitForLine(Done, FlowTimeout), $"the flow ends; output:\n{desktop.Output}\nerrors:\n{desktop.Errors}");

        const string FromContent = "from package 'locations', context under 'First': True, screen up at load: True, screen up after: False";
        var flow = desktop.Output.Split('\n').Where(l => l.StartsWith("[LOG] stage flow: ", StringComparison.Ordinal)).ToList();
        Assert.Equal(
            [
                // The start-up's own move: no run has been entered when the session starts in the hub, so its location id is empty.
                $"[LOG] stage flow:  in scene 'Hub' {FromContent}",
                // The first stage has two scenes, one drawn at random.
                $"[LOG] stage flow: LOC_FIGHT_1_LEVEL_1 in scene 'fight_1_1?' {FromContent}",
                $"[LOG] stage flow: Hub in scene 'Hub' {FromContent}",
                Done,
            ],
            flow.Select(l => Regex.Replace(l, "'fight_1_1[ab]'", "'fight_1_1?'")));
        Assert.DoesNotContain("[ERROR]", desktop.Output, StringComparison.Ordinal);

        using var display = X11Display.Open(xvfb.DisplayName);
        display.SendCloseRequest(display.FindWindow("Duskvale") ?? throw new InvalidOperationException("no window named Duskvale"));
        Assert.Equal(0, desktop.WaitForExit(ExitTimeout));
    }
}
