using Engine.Core;

namespace RenderingDemo;

/// <summary>Measures drawn frames: after a warm-up, the real time and the main thread's allocations over a number of frames.</summary>
/// <remarks>Logs "measured N frames: X ms per frame, Y bytes allocated per frame" and quits the program.</remarks>
public sealed class FrameMeasurement : Component
{
    public const string EnvironmentVariable = "DUSKVALE_DEMO_MEASURE";
    public const int WarmUpFrames = 60;

    private int _startFrame;
    private double _startTime;
    private long _startBytes;

    public int Frames { get; set; } = 300;

    /// <summary>The number of frames the environment asks to measure, or null for the plain demo.</summary>
    public static int? RequestedFrames() =>
        int.TryParse(Environment.GetEnvironmentVariable(EnvironmentVariable), out var frames) && frames > 0 ? frames : null;

    protected override void Update()
    {
        if (_startFrame == 0 && Time.FrameCount >= WarmUpFrames)
        {
            _startFrame = Time.FrameCount;
            _startTime = Time.RealTimeSinceStartup;
            _startBytes = GC.GetAllocatedBytesForCurrentThread();
            return;
        }

        if (_startFrame > 0 && Time.FrameCount == _startFrame + Frames)
        {
            var bytes = GC.GetAllocatedBytesForCurrentThread() - _startBytes;
            var milliseconds = (Time.RealTimeSinceStartup - _startTime) * 1000.0 / Frames;
            Log.Log($"measured {Frames} frames: {milliseconds:F2} ms per frame, {(double)bytes / Frames:F1} bytes allocated per frame");
            Engine.Application.Quit();
        }
    }
}
