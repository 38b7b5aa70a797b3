namespace Engine.Tweening;

/// <summary>Tweens and callbacks placed on one timeline and played as one tween, with its own delay, loops and ease.</summary>
/// <remarks>
/// Add to it in the frame it is made, before it first plays. A tween added here leaves the runner and is played by
/// the sequence; its own delay and loops count inside its slot, and endless loops are refused.
/// </remarks>
public sealed partial class Sequence : Tween
{
    private readonly List<Entry> _entries = [];
    private float _lastAppendStart;
    private float _lastTime = -1f;
    private int _lastLoop = -1;

    internal Sequence(TweenRunner runner)
        : base(runner, 0f)
    {
    }

    /// <summary>Places <paramref name="tween"/> after everything added so far.</summary>
    public Sequence Append(Tween tween) => Place(tween, Duration, isAppend: true);

    /// <summary>Places <paramref name="tween"/> to start with the last appended or inserted one.</summary>
    public Sequence Join(Tween tween) => Place(tween, _lastAppendStart, isAppend: false);

    /// <summary>Places <paramref name="tween"/> at <paramref name="time"/> seconds into the sequence.</summary>
    public Sequence Insert(float time, Tween tween)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(time);
        return Place(tween, time, isAppend: true);
    }

    /// <summary>Adds a pause of <paramref name="seconds"/> after everything added so far.</summary>
    public Sequence AppendInterval(float seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        Duration += seconds;
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the sequence reaches the end of what was added so far.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    /// <summary>Calls <paramref name="callback"/> each time the sequence plays forward past <paramref name="time"/>.</summary>
    public Sequence InsertCallback(float time, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        ArgumentOutOfRangeException.ThrowIfNegative(time);
        _entries.Add(new Entry(time, null, callback));
        Duration = Math.Max(Duration, time);
        return this;
    }

    internal override void ForgetLastRun()
    {
        base.ForgetLastRun();
        // Forgotten so the next run fires a callback at the very start again, and its slots raise their completion.
        _lastTime = -1f;
        _lastLoop = -1;
        foreach (var entry in _entries)
        {
            entry.Tween?.ForgetLastRun();
        }
    }

    private protected override void CaptureStart()
    {
    }

    private protected override void Apply(int loop, float eased)
    {
        var time = eased * Duration;
        if (loop != _lastLoop)
        {
            _lastLoop = loop;
            _lastTime = -1f;
        }

        // Tweens not reached yet go back to their start, latest first, so earlier slots on the same target win.
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            var entry = _entries[i];
            if (entry.Tween is { HasStarted: true } tween && time < entry.Start)
            {
                tween.RenderAt(0f, final: false);
            }
        }

        foreach (var entry in _entries)
        {
            if (time < entry.Start)
            {
                continue;
            }

            if (entry.Tween is { } tween)
            {
                var local = time - entry.Start;
                var reachedEnd = local >= tween.TotalDuration;
                tween.RenderAt(reachedEnd ? tween.TotalDuration : local, reachedEnd);
                if (reachedEnd)
                {
                    tween.RaiseComplete();
                }
            }
            else if (entry.Start > _lastTime)
            {
                entry.Callback!();
            }
        }

        _lastTime = time;
    }

    private Sequence Place(Tween tween, float start, bool isAppend)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween == this || tween.IsNested || tween.Runner != Runner)
        {
            throw new ArgumentException("a tween goes into one sequence of its own runner, once", nameof(tween));
        }

        if (tween.Loops < 0)
        {
            throw new ArgumentException("a tween with endless loops cannot go into a sequence", nameof(tween));
        }

        tween.IsNested = true;
        _entries.Add(new Entry(start, tween, null));
        if (isAppend)
        {
            _lastAppendStart = start;
        }

        Duration = Math.Max(Duration, start + tween.TotalDuration);
        return this;
    }
}
