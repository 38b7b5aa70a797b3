namespace Engine.Tweening;

/// <summary>A change over time that a <see cref="TweenRunner"/> plays: a value tween or a <see cref="Sequence"/>.</summary>
/// <remarks>
/// A tween plays from the frame it is made, after its delay, in scaled time unless <see cref="SetUnscaled"/> is set;
/// the runner advances it in the frame phase, after the components' updates. A step of zero time writes nothing, so
/// a scaled tween stands still at time scale 0. <see cref="Pause"/> holds it where it stands (a tween made paused
/// writes nothing) until <see cref="Play"/> or <see cref="Restart"/>. A finished or killed tween leaves the runner and
/// cannot be replayed; with <see cref="SetAutoKill"/> false it stays at its end until killed and can be restarted, so
/// one prepared tween serves again and again without allocating. Main thread only.
/// </remarks>
public abstract class Tween
{
    private Func<float, float>? _curve;
    private Action? _onComplete;
    private Action? _onUpdate;
    private Action? _onKill;
    private TaskCompletionSource? _finished;
    private float _elapsed;
    private bool _started;
    private bool _completeRaised;

    private protected Tween(TweenRunner runner, float duration)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(duration);
        Runner = runner;
        Duration = duration;
    }

    /// <summary>Seconds of one loop, without the delay.</summary>
    public float Duration { get; private protected set; }

    public float Delay { get; private set; }

    /// <summary>How many times it plays; -1 forever.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    public Ease Ease { get; private set; } = Ease.Linear;

    /// <summary>Advanced by unscaled time, so it plays at time scale 0.</summary>
    public bool IsUnscaled { get; private set; }

    public bool AutoKill { get; private set; } = true;

    /// <summary>A key the runner kills or restarts it by.</summary>
    public object? Id { get; private set; }

    /// <summary>The object it writes to, when made through a shortcut; also a key of the runner.</summary>
    public object? Target { get; private protected set; }

    /// <summary>Whoever made it; an owner kills or restarts all its tweens through the runner with itself as key.</summary>
    public object? Owner { get; private set; }

    /// <summary>Seconds played since it was made or restarted, delay included.</summary>
    public float Elapsed => _elapsed;

    public bool IsKilled { get; private set; }

    /// <summary>Held by <see cref="Pause"/>: time does not move it until <see cref="Play"/> or <see cref="Restart"/>.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>It reached its end (it may still be alive when <see cref="AutoKill"/> is false).</summary>
    public bool IsComplete { get; private set; }

    /// <summary>Still playing: neither killed, complete nor paused.</summary>
    public bool IsPlaying => !IsKilled && !IsComplete && !IsPaused;

    /// <summary>Placed in a <see cref="Sequence"/>, which plays it instead of the runner.</summary>
    public bool IsNested { get; internal set; }

    /// <summary>The length of the whole run, delay and loops included; infinite for endless loops.</summary>
    public float TotalDuration => Loops < 0 ? float.PositiveInfinity : Delay + (Duration * Loops);

    internal TweenRunner Runner { get; }

    /// <summary>It has read its start value: it played past its delay at least once.</summary>
    internal bool HasStarted => _started;

    public Tween SetDelay(float seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        ThrowIfNested();
        Delay = seconds;
        return this;
    }

    /// <summary>Plays <paramref name="count"/> times (-1 forever), each loop after the first as <paramref name="type"/> says.</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        if (count == 0 || count < -1)
        {
            throw new ArgumentOutOfRangeException(nameof(count), count, "loops are -1 (forever) or at least 1");
        }

        ThrowIfNested();
        Loops = count;
        LoopType = type;
        return this;
    }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        _curve = null;
        return this;
    }

    /// <summary>Eases along a curve that maps progress (0 to 1) to the share of the change.</summary>
    public Tween SetEase(Func<float, float> curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        _curve = curve;
        return this;
    }

    public Tween SetUnscaled(bool unscaled = true)
    {
        IsUnscaled = unscaled;
        return this;
    }

    public Tween SetAutoKill(bool autoKill)
    {
        AutoKill = autoKill;
        return this;
    }

    public Tween SetId(object? id)
    {
        Id = id;
        return this;
    }

    public Tween SetOwner(object? owner)
    {
        Owner = owner;
        return this;
    }

    /// <summary>Called once when it reaches its end, before it leaves the runner.</summary>
    public Tween OnComplete(Action callback)
    {
        _onComplete += callback;
        return this;
    }

    /// <summary>Called after every step that wrote its target.</summary>
    public Tween OnUpdate(Action callback)
    {
        _onUpdate += callback;
        return this;
    }

    /// <summary>Called once when it leaves the runner: finished or killed.</summary>
    public Tween OnKill(Action callback)
    {
        _onKill += callback;
        return this;
    }

    /// <summary>Stops it; with <paramref name="complete"/> it first jumps to its end and raises its completion.</summary>
    /// <remarks>Endless loops complete at the end of their current loop.</remarks>
    public void Kill(bool complete = false)
    {
        if (IsKilled)
        {
            return;
        }

        if (complete && !IsComplete)
        {
            RenderAt(Loops < 0 ? Delay + (Duration * (LoopIndexAt(_elapsed) + 1)) : TotalDuration, final: true);
            IsComplete = true;
            RaiseComplete();
        }

        IsKilled = true;
        _onKill?.Invoke();
        _finished?.TrySetResult();
    }

    /// <summary>Holds it where it stands; made paused, it writes nothing until played.</summary>
    public Tween Pause()
    {
        ThrowIfNested();
        IsPaused = true;
        return this;
    }

    /// <summary>Lets time move it again from where it was paused.</summary>
    public Tween Play()
    {
        ThrowIfNested();
        IsPaused = false;
        return this;
    }

    /// <summary>Plays it again from the start of its delay, paused or not; nothing once it is killed.</summary>
    /// <remarks>One that has played shows its start at once; its callbacks and completion come again on the way.</remarks>
    public void Restart()
    {
        if (IsKilled || IsNested)
        {
            return;
        }

        IsPaused = false;
        IsComplete = false;
        _elapsed = 0f;
        ForgetLastRun();
        if (_started)
        {
            RenderAt(0f, final: false);
        }
    }

    /// <summary>Finishes when it completes or is killed; cancelling <paramref name="cancellationToken"/> kills it and ends the wait cancelled.</summary>
    public Task WaitAsync(CancellationToken cancellationToken = default) => WaitAsync(cancellationToken, completeOnCancel: false);

    /// <summary>As <see cref="WaitAsync(CancellationToken)"/>, but a cancellation first jumps the tween to its end.</summary>
    /// <remarks>
    /// The cancellation completes the tween with <see cref="Kill(bool)"/> (its end value written, its completion raised
    /// once) and then ends the wait cancelled, so the code after the await does not run.
    /// </remarks>
    public Task WaitCompletingAsync(CancellationToken cancellationToken) => WaitAsync(cancellationToken, completeOnCancel: true);

    /// <summary>Moves it on by <paramref name="delta"/> seconds; returns false once it has left the runner.</summary>
    internal bool Advance(float delta)
    {
        if (IsKilled)
        {
            return false;
        }

        if (delta <= 0f || IsComplete || IsPaused)
        {
            return true;
        }

        _elapsed += delta;
        var end = TotalDuration;
        if (_elapsed < end)
        {
            RenderAt(_elapsed, final: false);
            return true;
        }

        _elapsed = end;
        RenderAt(end, final: true);
        IsComplete = true;
        RaiseComplete();
        if (AutoKill)
        {
            Kill();
            return false;
        }

        return true;
    }

    /// <summary>Shows the state at <paramref name="elapsed"/> seconds of its run (delay included), as a sequence plays it.</summary>
    internal void RenderAt(float elapsed, bool final)
    {
        _elapsed = elapsed;
        var played = elapsed - Delay;
        if (played < 0f && !_started)
        {
            return;
        }

        if (!_started)
        {
            _started = true;
            CaptureStart();
        }

        played = Math.Max(played, 0f);
        int loop;
        float fraction;
        if (final || Duration <= 0f || (Loops > 0 && played >= Duration * Loops))
        {
            // An endless tween ends only when killed completing, exactly at the end of a loop.
            loop = Loops > 0 ? Loops - 1 : Math.Max(LoopIndexAt(elapsed) - 1, 0);
            fraction = 1f;
        }
        else
        {
            loop = (int)(played / Duration);
            fraction = (played - (loop * Duration)) / Duration;
        }

        var progress = LoopType == LoopType.Yoyo && loop % 2 == 1 ? 1f - fraction : fraction;
        Apply(loop, _curve?.Invoke(progress) ?? Eases.Evaluate(Ease, progress));
        _onUpdate?.Invoke();
    }

    /// <summary>Raises completion once for a nested tween that a sequence played to its end.</summary>
    internal void RaiseComplete()
    {
        if (_completeRaised)
        {
            return;
        }

        _completeRaised = true;
        _onComplete?.Invoke();
    }

    /// <summary>Forgets what the last run raised, so a run that starts over raises its completion again.</summary>
    internal virtual void ForgetLastRun() => _completeRaised = false;

    /// <summary>Reads what the tween starts from: the first time it plays, after its delay.</summary>
    private protected abstract void CaptureStart();

    /// <summary>Writes the state of loop <paramref name="loop"/> at eased progress <paramref name="eased"/>.</summary>
    private protected abstract void Apply(int loop, float eased);

    private protected void ThrowIfNested()
    {
        if (IsNested)
        {
            throw new InvalidOperationException("a tween inside a sequence is timed by the sequence: set its delay and loops before adding it, and pause or play the sequence");
        }
    }

    private async Task WaitAsync(CancellationToken cancellationToken, bool completeOnCancel)
    {
        if (IsKilled || (IsComplete && AutoKill))
        {
            return;
        }

        _finished ??= new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        if (!cancellationToken.CanBeCanceled)
        {
            await _finished.Task;
            return;
        }

        Action<object?> onCancel = completeOnCancel ? static tween => ((Tween)tween!).Kill(complete: true) : static tween => ((Tween)tween!).Kill();
        using (cancellationToken.Register(onCancel, this))
        {
            await _finished.Task;
        }

        cancellationToken.ThrowIfCancellationRequested();
    }

    private int LoopIndexAt(float elapsed) => Duration <= 0f ? 0 : Math.Max((int)((elapsed - Delay) / Duration), 0);
}
