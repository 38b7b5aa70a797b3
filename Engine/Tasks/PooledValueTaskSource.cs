using System.Threading.Tasks.Sources;

namespace Engine.Tasks;

/// <summary>The completion behind a pooled value task: ended once, reused once its result is taken.</summary>
/// <remarks>
/// An awaiter on the frame context resumes without a post when the completion ends on the main thread, if the
/// source allows it, and through a post (which allocates nothing) otherwise, so awaiting one costs no allocation.
/// </remarks>
public abstract class PooledValueTaskSource<TResult> : IValueTaskSource<TResult>, IValueTaskSource
{
    private static readonly Action<object?> ResumeOnFrame = static state => ((PooledValueTaskSource<TResult>)state!).ResumeAwaiter();

    private readonly bool _resumesInline;
    private ManualResetValueTaskSourceCore<TResult> _core;
    private Action<object?>? _continuation;
    private object? _continuationState;
    private FrameSynchronizationContext? _frame;

    /// <param name="resumesInline">Whether a frame-context awaiter may resume inside the call that ends the completion.</param>
    private protected PooledValueTaskSource(bool resumesInline)
    {
        _resumesInline = resumesInline;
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
            throw new InvalidOperationException("a pooled task's result was taken before it ended, twice, or after it was reused");
        }

        try
        {
            return _core.GetResult(token);
        }
        finally
        {
            _core.Reset();
            OnResultTaken();
        }
    }

    void IValueTaskSource.GetResult(short token) => GetResult(token);

    internal void SetResult(TResult result) => _core.SetResult(result);

    internal void SetException(Exception exception) => _core.SetException(exception);

    /// <summary>The result is taken and the completion reset: the source may go back to its pool.</summary>
    private protected abstract void OnResultTaken();

    private void ResumeAwaiter()
    {
        var frame = _frame!;
        if (_resumesInline && frame.IsMainThread)
        {
            Resume();
        }
        else
        {
            frame.Post(static state => ((PooledValueTaskSource<TResult>)state!).Resume(), this);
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
