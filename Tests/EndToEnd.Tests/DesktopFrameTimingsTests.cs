/*
 * Runs the desktop program on a virtual X display with a saved game and two test hooks switched
 * on, then checks the wording and the figures of the timing report it prints. The test waits for
 * the summary line first, reads its numbers, matches the phase line, and only then asks the window
 * to close. The exit code 0 at the end shows that a run with the report on still shuts down
 * normally.
 */
using System.Text.RegularExpressions;
using Desktop;
using EndToEnd.Tests.Harness;

namespace EndToEnd.Tests;

[Collection(WindowTests.Name)]
public sealed class DesktopFrameTimingsTests
{
    private static readonly TimeSpan ReportTimeout = TimeSpan.FromSeconds(90);
    private static readonly TimeSpan ExitTimeout = TimeSpan.FromSeconds(30);

    [XvfbFact]
    public async Task The_timed_frame_report_logs_the_median_the_95th_percentile_the_draws_and_each_phase_of_the_frames_after_it()
    {
        using var xvfb = await XvfbServer.StartAsync(1280, 720);
        using var display = X11Display.Open(xvfb.DisplayName);
        // A player who has been here before, so the loading screen goes down over the hub.
        var dataHome = DesktopProgram.NewDataHome();
        SavedGame.Write(DesktopProgram.DataFolderOf(dataHome));
        // The 30 given here comes back in the awaited line as "timings of 30 frames", so the two
        // must change together.
        using var desktop = DesktopProgram.Start(
            xvfb.DisplayName,
            new Dictionary<string, string> { [TestHooks.FrameReportVariable] = "1", [TestHooks.FrameTimingsVariable] = "30" },
            dataHome: dataHome);

        var summary = desktop.WaitForLine(static line => line.StartsWith("[LOG] timings of 30 frames: ", StringComparison.Ordinal), ReportTimeout);

        Assert.True(summary is not null, $"the timings are logged; output:\n{desktop.Output}\nerrors:\n{desktop.Errors}");
        var figures = Regex.Match(summary, @"median (\d+\.\d\d) ms, p95 (\d+\.\d\d) ms, (\d+) draws per frame$");
        Assert.True(figures.Success, summary);
        // A 95th percentile cannot lie below the median of the same frames: "median 4.10 ms, p95
        // 6.25 ms" passes, the two swapped fail.
        Assert.True(double.Parse(figures.Groups[1].Value) <= double.Parse(figures.Groups[2].Value), summary);
        Assert.True(int.Parse(figures.Groups[3].Value) > 0, summary);
        Assert.Matches(
            @"^phases \(median ms\): start [\d.]+, physics [\d.]+, update [\d.]+, late update [\d.]+, render submission [\d.]+, full-screen passes [\d.]+, interface [\d.]+, present [\d.]+$",
            desktop.WaitForLine(static line => line.StartsWith("phases ", StringComparison.Ordinal), ExitTimeout));
        display.SendCloseRequest(display.FindWindow("Duskvale") ?? throw new InvalidOperationException("no window named Duskvale"));
        Assert.Equal(0, desktop.WaitForExit(ExitTimeout));
    }
}
