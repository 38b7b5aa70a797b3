using System.Threading.Tasks.Sources;

namespace Engine.Tasks;

/// <summary>The completion of one run of a pooled async method, handed out as its value task and reused after its result is taken.</summary>
/// <remarks>
/// An awaiter on the frame context resumes at once when the method ends on the main thread, and through a post
/// only when it ends on another, so awaiting one pooled method from another costs no post and no allocation.
/// </remarks>
internal abstract class PooledTaskBox<TResult> : IValueTaskSource<TResult>, IValueTaskSource
{
    private static readonly Action<object?> ResumeOnFrame = static state => ((PooledTaskBox<TResult>)state!).ResumeAwaiter();

    private ManualResetValueTaskSourceCore<TResult> _core;
    private Action<object?>? _continuation;
    private object? _continuationState;
    private FrameSynchronizationContext? _frame;

    protected PooledTaskBox()
    {
    }

    internal short Version => _core.Version;

    public ValueTaskSourceStatus GetStatus(short token) => _core.GetStatus(token);

    public void OnCompleted(Action<object?> continuation, object? state, short token, ValueTaskSourceOnCompletedFlags flags)
    {
        if ((flags & ValueTaskSourceOnCompletedFlags.UseSchedulingContext) != 0
            && SynchronizationContext.Current is FrameSynchronizationContext frame)
        {
            _continuation = continuation;
            _continuationState = state;
            _frame = frame;
            _core.OnCompleted(ResumeOnFrame, this, token, flags & ~ValueTaskSourceOnCompletedFlags.UseSchedulingContext);
            return;
        }

        _core.OnCompleted(continuation, state, token, flags);
    }

    public TResult GetResult(short token)
    {
        if (token != _core.Version || _core.GetStatus(token) == ValueTaskSourceStatus.Pending)
        {
            throw new InvalidOperationException("a pooled task's result was taken before it ended, twice, or after the task was reused");
        }

        try
        {
            return _core.GetResult(token);
        }
        finally
        {
            _core.Reset();
            Recycle();
        }
    }

    void IValueTaskSource.GetResult(short token) => GetResult(token);

    internal void SetResult(TResult result) => _core.SetResult(result);

    internal void SetException(Exception exception) => _core.SetException(exception);

    /// <summary>Lets go of the method's state and puts the box back in its pool.</summary>
    protected abstract void Recycle();

    private void ResumeAwaiter()
    {
        var frame = _frame!;
        if (frame.IsMainThread)
        {
            Resume();
        }
        else
        {
            frame.Post(static state => ((PooledTaskBox<TResult>)state!).Resume(), this);
        }
    }

    private void Resume()
    {
        var continuation = _continuation!;
        var state = _continuationState;
        _continuation = null;
        _continuationState = null;
        _frame = null;
        continuation(state);
    }
}
