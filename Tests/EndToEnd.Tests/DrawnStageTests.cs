/*
 * Runs the stage benchmark in its drawn mode on a virtual display and checks the allocation figure
 * it prints. The line is awaited by its ending alone and compared as a whole afterwards, so a
 * figure such as 12.0 fails at once with the number shown, not through the timeout.
 */
using EndToEnd.Tests.Harness;
using Xunit.Abstractions;

namespace EndToEnd.Tests;

/// <summary>The stage-scale frame drawn in the window: labels, world-space bars, the darkness pass and a crowd on physics.</summary>
public sealed class DrawnStageTests(ITestOutputHelper output)
{
    private static readonly TimeSpan MeasureTimeout = TimeSpan.FromSeconds(240);

    [XvfbFact]
    public async Task After_the_warm_up_a_drawn_stage_frame_allocates_nothing_on_the_main_thread()
    {
        using var xvfb = await XvfbServer.StartAsync(1280, 720);
        using var stage = DesktopProgram.Start(xvfb.DisplayName, assembly: "StageScale.Benchmarks.dll", arguments: ["drawn", "Low"]);

        var allocated = stage.WaitForLine(line => line.EndsWith(" bytes allocated per frame on the main thread", StringComparison.Ordinal), MeasureTimeout);

        Assert.True(allocated is not null, $"the drawn stage reports; output:\n{stage.Output}\nerrors:\n{stage.Errors}");
        // Written before the comparison, so the measured figures are in the test's output even
        // when it fails.
        output.WriteLine(stage.Output);
        Assert.Equal("0.0 bytes allocated per frame on the main thread", allocated);
        Assert.Equal(0, stage.WaitForExit(TimeSpan.FromSeconds(30)));
    }
}
