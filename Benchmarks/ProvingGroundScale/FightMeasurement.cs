using System.Globalization;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Injection;
using Orvane.Logger;

namespace ProvingGroundScale;

/// <summary>Measures a drawn stage: once it has settled and warmed up, the timings and main-thread bytes of some frames; then logs them and quits.</summary>
/// <remarks>Logs through the client logger, which has taken the engine log over, so the lines reach the program's output.</remarks>
public sealed class FightMeasurement : Component
{
    /// <summary>
    /// Twenty seconds at 60 frames a second, and more at the frame times of a drawn fight: the enemies close in on the
    /// character, and the shot and effect pools and their lists grow to their peak, which long frames raise, since an
    /// effect that ended is returned only at the frame's end.
    /// </summary>
    public const int SettleFrames = 1200;

    /// <summary>The runtime's tiered compilation swaps in optimised code, allocating a little on the main thread, within them.</summary>
    public const int WarmUpFrames = 60;

    public const int MeasuredFrames = 300;

    private IClientLogger _logger = null!;
    private int _frames;
    private int _startFrame;
    private long _startBytes;

    /// <summary>What the drawing runs at, for the report's first line.</summary>
    public string Setting { get; set; } = string.Empty;

    /// <summary>What is drawn, for the report's first line.</summary>
    public string Title { get; set; } = "proving ground fight";

    /// <summary>Whether the measured frames start with this one; by default once the settling and warm-up frames have run.</summary>
    public Func<bool>? IsSettled { get; set; }

    [Inject]
    public void Construct(IClientLogger logger) => _logger = logger;

    protected override void Update()
    {
        _frames++;
        if (_startFrame == 0 && (IsSettled?.Invoke() ?? _frames == SettleFrames + WarmUpFrames))
        {
            _startFrame = Time.FrameCount;
            _startBytes = GC.GetAllocatedBytesForCurrentThread();
            return;
        }

        // The frames the ring holds end with the one before this: the measured ones are the frames since the start.
        if (_startFrame > 0 && Time.FrameCount == _startFrame + MeasuredFrames)
        {
            var bytes = GC.GetAllocatedBytesForCurrentThread() - _startBytes;
            var threads = Environment.GetEnvironmentVariable("LP_NUM_THREADS") ?? "unset";
            _logger.Log($"{Title}, drawn at 1280 × 720, {Setting}, frame cap off, LP_NUM_THREADS={threads}");
            _logger.Log(FrameTimingSummary.Of(Engine.Timings, MeasuredFrames).ToString());
            _logger.Log(string.Create(CultureInfo.InvariantCulture, $"{(double)bytes / MeasuredFrames:F1} bytes allocated per frame on the main thread"));
            Engine.Application.Quit();
        }
    }
}
