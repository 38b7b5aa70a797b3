/*
 * Prints what single item updates cost on the warmed display stage. Each pass times a wax addition
 * and a resource addition through separate Measure totals, then steps the stage and keeps the
 * highest tween count. The totals are divided by the frame count at the end.
 */
using System.Diagnostics;
using System.Globalization;
using Duskvale.GameplayObjects.Pickup;

namespace Game.Benchmarks.Hud;

/// <summary>
/// A run of frames on the display benchmark's stage with one wax and one resource update in each: the time and bytes
/// of each update (the storage's change and every handler it reaches), and the most tweens the runner held.
/// </summary>
internal static class HudUpdateRun
{
    private const int WarmUpFrames = 600;

    public static int Run(int frames)
    {
        using var stage = new HeadlessHudStage();
        stage.Frames(WarmUpFrames);
        Console.WriteLine(stage.Describe());
        var resource = HeadlessHudStage.Resources[0];
        // Read after the warm-up, so tweens the settled stage already holds are subtracted: 12
        // held against 9 here count as 3.
        var baseTweens = stage.Tweens.Count;
        var wax = new Measure();
        var item = new Measure();
        var mostTweens = 0;
        for (var frame = 0; frame < frames; frame++)
        {
            // The frame runs after both timings, so work an update leaves for the next frame is
            // not in its figures.
            wax.Time(() => stage.Storage.AddItem(ItemDataContainer.WaxKey, 1));
            item.Time(() => stage.Storage.AddItem(resource, 1));
            stage.Frame();
            mostTweens = Math.Max(mostTweens, stage.Tweens.Count - baseTweens);
        }

        Console.WriteLine(stage.Describe());
        var culture = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(culture, $"{frames} frames with a wax and a resource update each"));
        // The cast keeps the fraction: 250 bytes over 100 frames print as 2.5, not 2.
        Console.WriteLine(string.Create(culture, $"  wax update:      {wax.Milliseconds / frames:F4} ms, {(double)wax.Bytes / frames:F1} B an update"));
        Console.WriteLine(string.Create(culture, $"  resource update: {item.Milliseconds / frames:F4} ms, {(double)item.Bytes / frames:F1} B an update"));
        Console.WriteLine(string.Create(culture, $"  tweens beyond the settled stage's: at most {mostTweens}; errors logged: {stage.Errors.Count}"));
        return stage.Errors.Count == 0 ? 0 : 1;
    }

    private sealed class Measure
    {
        public double Milliseconds { get; private set; }

        public long Bytes { get; private set; }

        public void Time(Action update)
        {
            // Counts this thread's allocations only. The caller's delegate exists before this
            // reading, so its own bytes are left out.
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            update();
            Milliseconds += Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            Bytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
        }
    }
}
