using Engine.Tasks;

namespace Game.Loading.Progress;

/// <summary>Reports a content operation's percent complete, as the operation tells it, until the operation ends.</summary>
/// <remarks>Hand it to the operation as its progress, then <see cref="Track"/> the operation's task before reporting.</remarks>
public sealed class AsyncOperationHandleProgressReporter : ProgressReporter, IProgress<float>
{
    private Task? asyncOperationHandle;
    private float percentComplete;

    public AsyncOperationHandleProgressReporter(ILoadingProgress? progress, FrameTasks frames)
        : base(progress, frames)
    {
    }

    public override bool IsDone => asyncOperationHandle is { IsCompleted: true };

    public override float Progress01 => percentComplete;

    public void Track(Task operation) => asyncOperationHandle = operation ?? throw new ArgumentNullException(nameof(operation));

    void IProgress<float>.Report(float value) => percentComplete = Math.Clamp(value, 0f, 1f);
}
