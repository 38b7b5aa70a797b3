using Engine.Core;

namespace Engine.Tasks;

/// <summary>The main thread's synchronisation context: continuations run when the frame loop pumps a phase.</summary>
/// <remarks>
/// Work posted from any thread waits in one queue; each pump runs what was queued when it began, so a continuation
/// that posts again (a yield) runs at the next phase rather than spinning this one.
/// </remarks>
public sealed class FrameSynchronizationContext : SynchronizationContext
{
    private readonly Lock _lock = new();
    private readonly Queue<(SendOrPostCallback Callback, object? State)> _posted = new();
    private readonly object _postedSignal = new();
    private int _mainThreadId;

    public FrameSynchronizationContext(EngineLog log)
    {
        Log = log;
        _mainThreadId = Environment.CurrentManagedThreadId;
    }

    /// <summary>Where failures of posted work, and of forgotten tasks started on this context, are logged.</summary>
    public EngineLog Log { get; }

    /// <summary>The phase being pumped now, or the last one pumped.</summary>
    public FramePhase Phase { get; private set; } = FramePhase.EndOfFrame;

    public bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    public override void Post(SendOrPostCallback d, object? state)
    {
        lock (_lock)
        {
            _posted.Enqueue((d, state));
        }

        lock (_postedSignal)
        {
            Monitor.PulseAll(_postedSignal);
        }
    }

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (!IsMainThread)
        {
            throw new NotSupportedException("the frame context runs work only on its main thread: post it instead");
        }

        d(state);
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Blocks the calling thread until work is queued or <paramref name="timeout"/> passes; true when work is queued.</summary>
    /// <remarks>For a headless host that steps frames only as fast as I/O on other threads answers, never for the frame loop itself.</remarks>
    public bool WaitForPosted(TimeSpan timeout)
    {
        lock (_postedSignal)
        {
            lock (_lock)
            {
                if (_posted.Count > 0)
                {
                    return true;
                }
            }

            return Monitor.Wait(_postedSignal, timeout);
        }
    }

    /// <summary>Makes the calling thread the main thread, as the host does when it starts its loop.</summary>
    internal void BindToCurrentThread() => _mainThreadId = Environment.CurrentManagedThreadId;

    internal void BeginPhase(FramePhase phase) => Phase = phase;

    internal void RunPosted()
    {
        int count;
        lock (_lock)
        {
            count = _posted.Count;
        }

        for (var i = 0; i < count; i++)
        {
            (SendOrPostCallback Callback, object? State) item;
            lock (_lock)
            {
                item = _posted.Dequeue();
            }

            try
            {
                item.Callback(item.State);
            }
            catch (Exception exception)
            {
                Log.LogException(exception);
            }
        }
    }
}
