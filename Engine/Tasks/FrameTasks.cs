using Engine.Core;

namespace Engine.Tasks;

/// <summary>Awaitable waits on the frame loop: next frame, a phase, delays in three clocks, and conditions.</summary>
/// <remarks>
/// Every wait completes on the main thread in its phase: frames, delays and conditions in <see cref="FramePhase.Frame"/>.
/// Scaled delays stand still at time scale 0; unscaled delays follow frame time regardless of the scale; real-time
/// delays follow the wall clock. A cancelled token ends a wait as cancelled, whether it came before or during it.
/// The waits are pooled; <see cref="DelayPooled"/> hands its wait out as it is, for the frame loop's own awaits, so
/// awaiting it allocates nothing.
/// </remarks>
public sealed partial class FrameTasks
{
    private readonly Time _time;
    private readonly FrameSynchronizationContext _context;
    private readonly List<Waiter>[] _waiters;
    private readonly ReservingPool<PhaseWaiter> _phaseWaiters = new(static () => new PhaseWaiter());
    private readonly ReservingPool<TimeWaiter> _timeWaiters = new(static () => new TimeWaiter());
    private readonly ReservingPool<ConditionWaiter> _conditionWaiters = new(static () => new ConditionWaiter());

    internal FrameTasks(Time time, FrameSynchronizationContext context)
    {
        _time = time;
        _context = context;
        _waiters = new List<Waiter>[Enum.GetValues<FramePhase>().Length];
        for (var i = 0; i < _waiters.Length; i++)
        {
            _waiters[i] = [];
        }
    }

    /// <summary>The number of waits not yet ended, across phases.</summary>
    public int PendingCount
    {
        get
        {
            var count = 0;
            foreach (var list in _waiters)
            {
                count += list.Count;
            }

            return count;
        }
    }

    /// <summary>Completes in the <see cref="FramePhase.Frame"/> phase of the next frame.</summary>
    public Task NextFrame(CancellationToken cancellationToken = default) =>
        AsTask(Add(PhaseWaiter.Rent(this, FramePhase.Frame, _time.FrameCount + 1), cancellationToken));

    /// <summary>Completes at the next time <paramref name="phase"/> is pumped: later in this frame if it is still ahead.</summary>
    public Task WaitForPhase(FramePhase phase, CancellationToken cancellationToken = default)
    {
        var sameFrameStillAhead = _time.FrameCount > 0 && phase > _context.Phase;
        var frame = sameFrameStillAhead ? _time.FrameCount : _time.FrameCount + 1;
        return AsTask(Add(PhaseWaiter.Rent(this, phase, frame), cancellationToken));
    }

    /// <summary>Completes once <paramref name="frames"/> more frames have begun.</summary>
    public Task DelayFrames(int frames, CancellationToken cancellationToken = default)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        return frames == 0
            ? Task.CompletedTask
            : AsTask(Add(PhaseWaiter.Rent(this, FramePhase.Frame, _time.FrameCount + frames), cancellationToken));
    }

    /// <summary>Waits <paramref name="seconds"/> of scaled time; a non-positive delay is already complete.</summary>
    public Task Delay(float seconds, CancellationToken cancellationToken = default) =>
        AsTask(Delay(Clock.Scaled, seconds, cancellationToken));

    /// <summary>As <see cref="Delay(float, CancellationToken)"/>, allocating nothing: the wait is to be awaited once, and only once.</summary>
    public ValueTask DelayPooled(float seconds, CancellationToken cancellationToken = default) =>
        Delay(Clock.Scaled, seconds, cancellationToken);

    public Task DelayUnscaled(float seconds, CancellationToken cancellationToken = default) =>
        AsTask(Delay(Clock.Unscaled, seconds, cancellationToken));

    public Task DelayRealtime(float seconds, CancellationToken cancellationToken = default) =>
        AsTask(Delay(Clock.Real, seconds, cancellationToken));

    /// <summary>Completes in the first frame phase where <paramref name="condition"/> holds (at once if it holds now).</summary>
    public Task WaitUntil(Func<bool> condition, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(condition);
        if (cancellationToken.IsCancellationRequested)
        {
            return Task.FromCanceled(cancellationToken);
        }

        return AsTask(WaitFor(condition, expected: true, cancellationToken));
    }

    /// <summary>Completes in the first frame phase where <paramref name="condition"/> no longer holds.</summary>
    public Task WaitWhile(Func<bool> condition, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(condition);
        if (cancellationToken.IsCancellationRequested)
        {
            return Task.FromCanceled(cancellationToken);
        }

        return AsTask(WaitFor(condition, expected: false, cancellationToken));
    }

    /// <summary>Completes the waits due in <paramref name="phase"/>; called by the frame loop.</summary>
    internal void Pump(FramePhase phase)
    {
        var list = _waiters[(int)phase];
        if (list.Count == 0)
        {
            return;
        }

        // Continuations run inline and may add waits to this list; those are judged at the next pump.
        var end = list.Count;
        for (var i = 0; i < end; i++)
        {
            var waiter = list[i];
            if (!waiter.IsDone)
            {
                waiter.TryComplete();
            }
        }

        // Waits ended here or cancelled since: the list lets go of them only now, so none is reused while listed.
        var kept = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var waiter = list[i];
            if (waiter.IsDone)
            {
                waiter.Unlist();
            }
            else
            {
                list[kept++] = waiter;
            }
        }

        list.RemoveRange(kept, list.Count - kept);
    }

    private ValueTask WaitFor(Func<bool> condition, bool expected, CancellationToken cancellationToken)
    {
        try
        {
            if (condition() == expected)
            {
                return ValueTask.CompletedTask;
            }
        }
        catch (Exception exception)
        {
            return ValueTask.FromException(exception);
        }

        return Add(ConditionWaiter.Rent(this, condition, expected), cancellationToken);
    }

    private ValueTask Delay(Clock clock, float seconds, CancellationToken cancellationToken)
    {
        if (float.IsNaN(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "a delay needs a number of seconds");
        }

        if (cancellationToken.IsCancellationRequested)
        {
            return ValueTask.FromCanceled(cancellationToken);
        }

        return seconds <= 0f ? ValueTask.CompletedTask : Add(TimeWaiter.Rent(this, clock, Now(clock) + seconds), cancellationToken);
    }

    /// <summary>A wait as a task that ends inside the pump that ends the wait, so its awaiters resume as any task's do.</summary>
    private static Task AsTask(ValueTask wait)
    {
        if (wait.IsCompleted)
        {
            return wait.AsTask();
        }

        var completion = new TaskCompletionSource();
        var awaiter = wait.ConfigureAwait(false).GetAwaiter();
        awaiter.UnsafeOnCompleted(() =>
        {
            try
            {
                awaiter.GetResult();
                completion.SetResult();
            }
            catch (OperationCanceledException cancelled)
            {
                completion.SetCanceled(cancelled.CancellationToken);
            }
            catch (Exception exception)
            {
                completion.SetException(exception);
            }
        });
        return completion.Task;
    }

    private double Now(Clock clock) => clock switch
    {
        Clock.Scaled => _time.TimeSinceStart,
        Clock.Unscaled => _time.UnscaledTimeSinceStart,
        _ => _time.RealTimeSinceStartup,
    };

    private ValueTask Add(Waiter waiter, CancellationToken cancellationToken)
    {
        if (cancellationToken.IsCancellationRequested)
        {
            return ValueTask.FromCanceled(cancellationToken);
        }

        waiter.Watch(cancellationToken);
        if (_context.IsMainThread)
        {
            _waiters[(int)waiter.Phase].Add(waiter);
        }
        else
        {
            // A wait asked for from another thread (a continuation of I/O, say) joins its list on the main thread,
            // so the lists are only ever touched by the pump's thread.
            _context.Post(static state =>
            {
                var (tasks, posted) = ((FrameTasks, Waiter))state!;
                tasks._waiters[(int)posted.Phase].Add(posted);
            }, (this, waiter));
        }

        return waiter.Task;
    }
}
