/*
 * Runs the bare stage in a window for the warm-up and measured frames, then prints the timing
 * summary and the bytes allocated per frame. Each pass updates the stage, then draws it, with the
 * switch to RenderSubmission dividing the two in the timings. Without a DISPLAY value it exits
 * with code 2 before opening a window.
 */
using Engine.Core;
using Engine.Diagnostics;
using Engine.Platform;
using Raylib_cs;
using StageScale.Bare;
using static Raylib_cs.Raylib;

// The stage-scale frame drawn with raylib alone, timed as the engine's drawn run is: 300 frames after 60, no frame cap;
// "busiest-stage" draws as much as the game's busiest shipped stage holds at its largest wave instead.
const int WarmUpFrames = 60;
const int MeasuredFrames = 300;

if (Environment.GetEnvironmentVariable("DISPLAY") is not { Length: > 0 })
{
    Console.Error.WriteLine("the bare stage needs a display: run it under Xvfb");
    return 2;
}

var (layout, name) = args is ["busiest-stage"] ? (BareLayout.BusiestStage, "busiest stage") : (BareLayout.StageScale, "stage scale");
NativeHeap.KeepFreedMemory();
SetTraceLogLevel(TraceLogLevel.Warning);
InitWindow(1280, 720, "Stage scale, bare");
SetTargetFPS(0);
var clock = new StopwatchClock();
var timings = new FrameTimings(clock);
var stage = new BareStage(layout);
var startBytes = 0L;
var measuredBytes = 0L;
using (var frame = new BareFrame(timings, layout))
{
    var previous = clock.Seconds;
    for (var i = 0; i < WarmUpFrames + MeasuredFrames && !WindowShouldClose(); i++)
    {
        if (i == WarmUpFrames)
        {
            startBytes = GC.GetAllocatedBytesForCurrentThread();
        }

        timings.BeginFrame();
        var now = clock.Seconds;
        // Subtracting as doubles before narrowing keeps the small delta precise however long the
        // clock has run.
        stage.Update((float)now, (float)(now - previous));
        previous = now;
        timings.Enter(FrameSection.RenderSubmission);
        frame.Draw(stage, (float)now);
        timings.EndFrame();
    }

    // Read inside the using block, so disposing the frame adds nothing to the count; that disposal
    // also comes before CloseWindow.
    measuredBytes = GC.GetAllocatedBytesForCurrentThread() - startBytes;
}

CloseWindow();
var threads = Environment.GetEnvironmentVariable("LP_NUM_THREADS") ?? "unset";
Console.WriteLine($"{name}, bare raylib at 1280 × 720, frame cap off, LP_NUM_THREADS={threads}");
Console.WriteLine(FrameTimingSummary.Of(timings, MeasuredFrames));
Console.WriteLine($"{(double)measuredBytes / MeasuredFrames:F1} bytes allocated per frame on the main thread");
return 0;
