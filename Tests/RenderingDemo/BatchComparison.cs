using Engine.Core;
using Engine.Rendering;

namespace RenderingDemo;

/// <summary>
/// For the end-to-end test: stops scaled time at a given frame and logs "batched frame"; once the file the test names
/// appears, draws every renderer on its own and logs "unbatched frame", so both pictures of one frozen scene can be
/// captured.
/// </summary>
public sealed class BatchComparison : Component
{
    public const string EnvironmentVariable = "DUSKVALE_DEMO_UNBATCH_SIGNAL";
    public const string BatchedLine = "batched frame";
    public const string UnbatchedLine = "unbatched frame";

    // The camera's pose is written after the updates; a few frames later it is settled for good.
    private const int SettleFrames = 3;
    private const int FreezeFrame = 30;

    private int _unbatchedFrame;

    public SceneRenderer Renderer { get; set; } = null!;

    /// <summary>The file whose appearance switches batching off.</summary>
    public string SignalFile { get; set; } = string.Empty;

    public static string? RequestedSignalFile() => Environment.GetEnvironmentVariable(EnvironmentVariable) is { Length: > 0 } path ? path : null;

    protected override void Update()
    {
        if (Time.FrameCount == FreezeFrame)
        {
            Time.TimeScale = 0f;
        }
        else if (Time.FrameCount == FreezeFrame + SettleFrames)
        {
            Log.Log(BatchedLine);
        }
        else if (Time.FrameCount > FreezeFrame + SettleFrames && _unbatchedFrame == 0 && File.Exists(SignalFile))
        {
            Renderer.IsBatching = false;
            _unbatchedFrame = Time.FrameCount + SettleFrames;
        }
        else if (Time.FrameCount == _unbatchedFrame)
        {
            Log.Log(UnbatchedLine);
        }
    }
}
