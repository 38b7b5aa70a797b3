using System.Diagnostics;
using Desktop;
using EndToEnd.Tests.Harness;
using Newtonsoft.Json.Linq;
using Xunit.Abstractions;

namespace EndToEnd.Tests.Autoplay;

/// <summary>
/// The real program played by the bot through its real input, from a first start: the policy window accepted, the
/// tutorial's two stages, the hub's teleport, the first fight stage to its stage-end window and its button; then a
/// close request and a restart that finds the wax the run earned saved.
/// </summary>
/// <remarks>
/// The game plays at twice real time (a test setting) and the whole run has ten minutes of wall time. On a failure
/// the last world lines and a screenshot go to the test output.
/// </remarks>
[Collection(WindowTests.Name)]
public sealed class DesktopAutoplayTests(ITestOutputHelper output)
{
    private const string PlaySpeed = "2";

    /// <summary>A world line every six frames: ten a second at the frame cap.</summary>
    private const string WorldReportFrames = "6";

    private const string FirstTutorialStage = "LOC_TUTORIAL_LEVEL_T1";
    private const string Hub = "Hub";
    private const string FirstFightStage = "LOC_FIGHT_1_LEVEL_1";
    private const string SecondFightStage = "LOC_FIGHT_1_LEVEL_2";

    private static readonly TimeSpan WallLimit = TimeSpan.FromMinutes(10);
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(90);
    private static readonly TimeSpan ExitTimeout = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan AcceptRetry = TimeSpan.FromSeconds(5);

    [XvfbFact(UsesXdotool = true)]
    public async Task The_bot_plays_from_a_first_start_through_the_tutorial_and_the_hub_to_the_first_fight_stages_end_and_a_restart_keeps_the_wax_it_earned()
    {
        var wall = Stopwatch.StartNew();
        using var layouts = new AutoplayLayouts();
        using var xvfb = await XvfbServer.StartAsync(AutoplayLayouts.Width, AutoplayLayouts.Height);
        using var display = X11Display.Open(xvfb.DisplayName);
        // The first program keeps its data home until the end: both programs delete it when disposed.
        using var first = DesktopProgram.Start(
            xvfb.DisplayName,
            new Dictionary<string, string>
            {
                [TestHooks.FrameReportVariable] = "1",
                [TestHooks.WorldReportVariable] = WorldReportFrames,
                [TestHooks.TimeScaleVariable] = PlaySpeed,
            });
        WaitForLine(first, FirstStart.PolicyWindowOpenedLine);
        var window = display.FindWindow("Duskvale") ?? throw new InvalidOperationException("no window named Duskvale");
        var bot = new DesktopAutoplay(first, xvfb.DisplayName, display, window, layouts, wall, WallLimit, output);
        int earned;
        try
        {
            await bot.Keyboard.FocusAsync();
            await AcceptPolicyAsync(first, bot, layouts);
            WaitForLine(first, DesktopAutoplay.LocationPrefix + FirstTutorialStage);

            await bot.PlayUntilEnteredAsync(Hub, after: 0);
            output.WriteLine($"{wall.Elapsed:mm\\:ss}: the tutorial is played, the hub entered");
            var mark = first.LineCount;
            await bot.PlayUntilEnteredAsync(FirstFightStage, mark);
            output.WriteLine($"{wall.Elapsed:mm\\:ss}: the hub teleport enters {FirstFightStage}");

            var ended = await bot.PlayToStageEndAsync();
            output.WriteLine($"{wall.Elapsed:mm\\:ss}: the stage-end window, wax {ended.Wax}: {ended.Text}");
            mark = first.LineCount;
            await bot.PressStageEndAsync();
            Assert.True(
                first.WaitForLine(static l => l == DesktopAutoplay.LocationPrefix + SecondFightStage, bot.Left, mark) is not null,
                $"the stage-end window's button enters {SecondFightStage}");
            var before = await Task.Run(() => first.WaitForLine(l => WorldLine.IsWorldLine(l), bot.Left, first.LineCount));
            Assert.NotNull(before);
            earned = WorldLine.Parse(before).Wax;
            Assert.True(earned > 0, $"the run earns wax: {before}");
            Assert.Equal(ended.Wax, earned);
        }
        catch
        {
            bot.Report("autoplay_failure");
            throw;
        }

        display.SendCloseRequest(window);
        Assert.Equal(0, first.WaitForExit(ExitTimeout));
        output.WriteLine($"{wall.Elapsed:mm\\:ss}: closed with {earned} wax");

        using var second = DesktopProgram.Start(xvfb.DisplayName, new Dictionary<string, string> { [TestHooks.WorldReportVariable] = WorldReportFrames }, dataHome: first.DataHome);
        var resumed = second.WaitForLine(WorldLine.IsWorldLine, StartTimeout);
        Assert.True(resumed is not null, $"the restart enters a stage; output:\n{second.Output}");
        Assert.Equal(earned, WorldLine.Parse(resumed).Wax);
        Assert.Equal(earned, SavedWax(first.DataHome));
        Assert.DoesNotContain("[ERROR]", first.Output + second.Output, StringComparison.Ordinal);
        output.WriteLine($"{wall.Elapsed:mm\\:ss}: the restart holds the {earned} wax");
        Assert.True(wall.Elapsed < WallLimit, $"the run takes {wall.Elapsed} of its {WallLimit}");
    }

    /// <summary>Accept, clicked again if a click is lost, until the start-up logs the acceptance.</summary>
    private static async Task AcceptPolicyAsync(DesktopProgram program, DesktopAutoplay bot, AutoplayLayouts layouts)
    {
        var mark = program.LineCount;
        var accept = layouts.Policy.Box("AcceptButton").Center;
        var clock = Stopwatch.StartNew();
        do
        {
            Assert.True(clock.Elapsed < StartTimeout, $"the policy window takes the click on accept; output:\n{program.Output}");
            await Task.Delay(AcceptRetry / 10);
            await bot.Keyboard.ClickAsync(accept);
        }
        while (await Task.Run(() => program.WaitForLine(static l => l == "[LOG] UI: Окно принятия политики принять", AcceptRetry, mark)) is null);
    }

    private static int SavedWax(string dataHome)
    {
        var path = Path.Combine(DesktopProgram.DataFolderOf(dataHome), "Storage", "player-state.json");
        return (int?)JObject.Parse(File.ReadAllText(path))["resources"]?["WAX"] ?? 0;
    }

    private static void WaitForLine(DesktopProgram program, string line) =>
        Assert.True(program.WaitForLine(line, StartTimeout), $"the program logs '{line}'; output:\n{program.Output}\nerrors:\n{program.Errors}");
}
