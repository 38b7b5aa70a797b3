using Engine.Tasks;

namespace Game.Loading.Progress;

/// <summary>Polls a running operation once a frame and pushes its progress into a sink.</summary>
/// <remarks>
/// Keep the handle <see cref="Report"/> returns for exactly as long as the operation is awaited. Main thread only;
/// the loop continues in the frame phase.
/// </remarks>
public abstract partial class ProgressReporter
{
    private readonly ILoadingProgress? _progress;
    private readonly FrameTasks _frames;

    /// <param name="progress">The sink; with none, reporting does nothing.</param>
    /// <param name="frames">The frame waits the loop steps with.</param>
    protected ProgressReporter(ILoadingProgress? progress, FrameTasks frames)
    {
        ArgumentNullException.ThrowIfNull(frames);
        _progress = progress;
        _frames = frames;
    }

    public abstract bool IsDone { get; }

    public abstract float Progress01 { get; }

    /// <summary>Starts reporting, with the first report made before this returns; disposing the handle stops it.</summary>
    /// <remarks>Once the operation is done the loop ends without a last report, so the sink keeps the last value sent.</remarks>
    public IDisposable Report()
    {
        var reporter = new Reporter(this);
        reporter.RunAsync(_progress, _frames).Forget();
        return reporter;
    }
}
