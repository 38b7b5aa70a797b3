using Engine.Core;
using Engine.Diagnostics;
using Engine.Rendering;

namespace StageScale.Benchmarks;

/// <summary>Measures the drawn stage: after a warm-up, the timings of a number of frames; then logs the report and quits.</summary>
public sealed class DrawnStageMeasurement : Component
{
    /// <summary>Some seconds of frames: the runtime's tiered compilation, which allocates a little on the main thread as it swaps in optimised code, settles within them.</summary>
    public const int WarmUpFrames = 120;
    public const int MeasuredFrames = 300;

    private int _startFrame;
    private long _startBytes;

    public QualitySettings Quality { get; set; } = null!;

    protected override void Update()
    {
        if (_startFrame == 0)
        {
            if (Time.FrameCount >= WarmUpFrames)
            {
                _startFrame = Time.FrameCount;
                _startBytes = GC.GetAllocatedBytesForCurrentThread();
            }

            return;
        }

        // The frames the ring holds end with the one before this: the measured ones are the frames since the start.
        if (Time.FrameCount == _startFrame + MeasuredFrames)
        {
            var bytes = GC.GetAllocatedBytesForCurrentThread() - _startBytes;
            var threads = Environment.GetEnvironmentVariable("LP_NUM_THREADS") ?? "unset";
            Log.Log($"stage scale, drawn at 1280 × 720, quality {Quality.LevelName}, frame cap off, LP_NUM_THREADS={threads}");
            Log.Log(FrameTimingSummary.Of(Engine.Timings, MeasuredFrames).ToString());
            Log.Log($"{(double)bytes / MeasuredFrames:F1} bytes allocated per frame on the main thread");
            Engine.Application.Quit();
        }
    }
}
