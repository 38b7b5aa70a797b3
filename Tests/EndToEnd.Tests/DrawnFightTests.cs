using EndToEnd.Tests.Harness;
using Xunit.Abstractions;

namespace EndToEnd.Tests;

/// <summary>The frame benchmark's fight drawn through the desktop host: the real game on the proving ground with enemies, streams of shots and lit light sources.</summary>
[Collection(WindowTests.Name)]
public sealed class DrawnFightTests(ITestOutputHelper output)
{
    private static readonly TimeSpan MeasureTimeout = TimeSpan.FromSeconds(420);

    /// <summary>The whole fight: the character shoots, the enemies attack, shots hit and effects play.</summary>
    [XvfbFact]
    public async Task After_the_warm_up_a_drawn_fight_allocates_nothing_on_the_main_thread()
    {
        using var xvfb = await XvfbServer.StartAsync(1280, 720);
        using var fight = DesktopProgram.Start(
            xvfb.DisplayName,
            new Dictionary<string, string> { ["LP_NUM_THREADS"] = "8" },
            assembly: "Game.Benchmarks.dll",
            arguments: ["--drawn"]);

        var allocated = fight.WaitForLine(static line => line.EndsWith(" bytes allocated per frame on the main thread", StringComparison.Ordinal), MeasureTimeout);

        Assert.True(allocated is not null, $"the drawn fight reports; output:\n{fight.Output}\nerrors:\n{fight.Errors}");
        output.WriteLine(string.Join('\n', fight.Output.Split('\n').Where(IsFigure)));
        Assert.Equal("[LOG] 0.0 bytes allocated per frame on the main thread", allocated);
        Assert.Equal(0, fight.WaitForExit(TimeSpan.FromSeconds(30)));
    }

    /// <summary>The report's lines: the setting, the frame times and draws, the phases, the bytes.</summary>
    private static bool IsFigure(string line) =>
        line.Contains("proving ground fight", StringComparison.Ordinal)
        || line.Contains(" frames: ", StringComparison.Ordinal)
        || line.StartsWith("phases ", StringComparison.Ordinal)
        || line.Contains("bytes allocated", StringComparison.Ordinal);
}
