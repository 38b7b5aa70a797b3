using Engine.Core;
using Engine.Rendering;

namespace RenderingDemo;

/// <summary>
/// For the end-to-end test: once the file the test names appears, draws every renderer on its own and, when that
/// frame is on the screen, logs "unbatched frame"; with <see cref="DemoFreeze"/> holding the scene still, the
/// pictures before and after show one moment batched and unbatched.
/// </summary>
public sealed class BatchComparison : Component
{
    public const string EnvironmentVariable = "DUSKVALE_DEMO_UNBATCH_SIGNAL";
    public const string UnbatchedLine = "unbatched frame";

    // Frames from the switch until the unbatched picture is surely the one shown.
    private const int ShownAfterFrames = 3;

    private int _shownFrame;

    public SceneRenderer Renderer { get; set; } = null!;

    /// <summary>The file whose appearance switches batching off.</summary>
    public string SignalFile { get; set; } = string.Empty;

    public static string? RequestedSignalFile() => Environment.GetEnvironmentVariable(EnvironmentVariable) is { Length: > 0 } path ? path : null;

    protected override void Update()
    {
        if (_shownFrame == 0 && File.Exists(SignalFile))
        {
            Renderer.IsBatching = false;
            _shownFrame = Time.FrameCount + ShownAfterFrames;
        }
        else if (Time.FrameCount == _shownFrame)
        {
            Log.Log(UnbatchedLine);
        }
    }
}
