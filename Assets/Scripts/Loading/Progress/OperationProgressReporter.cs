using Engine.Tasks;

namespace Game.Loading.Progress;

/// <summary>Reports an operation that tells its progress through <see cref="IProgress{T}"/> and ends with its task.</summary>
/// <remarks>Hand the reporter to the operation as its progress, then <see cref="Track"/> the operation's task before reporting.</remarks>
public abstract class OperationProgressReporter : ProgressReporter, IProgress<float>
{
    private Task? _operation;
    private float _progress01;

    protected OperationProgressReporter(ILoadingProgress? progress, FrameTasks frames)
        : base(progress, frames)
    {
    }

    public sealed override bool IsDone => _operation is { IsCompleted: true };

    public sealed override float Progress01 => _progress01;

    public void Track(Task operation) => _operation = operation ?? throw new ArgumentNullException(nameof(operation));

    void IProgress<float>.Report(float value) => _progress01 = Math.Clamp(value, 0f, 1f);
}
