using System.Diagnostics;
using System.Globalization;
using ProvingGroundScale;

namespace Game.Benchmarks;

/// <summary>The fight benchmark's frames as a plain run, for a profiler that samples a whole process: its time and bytes a frame.</summary>
internal static class HeadlessFightRun
{
    /// <summary>As long as the benchmark's own warm-up.</summary>
    private const int WarmUpFrames = 1200;

    public static int Run(int frames)
    {
        using var game = new HeadlessProvingGround();
        game.AddFight(FightAreaLayout.Full);
        game.Frames(WarmUpFrames);
        var clock = Stopwatch.StartNew();
        var bytes = game.AllocatedOver(frames);
        var culture = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(culture, $"{frames} frames of the fight: {clock.Elapsed.TotalMilliseconds / frames:F2} ms and {(double)bytes / frames:F1} B a frame"));
        return 0;
    }
}
