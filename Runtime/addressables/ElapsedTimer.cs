/*
 * Sums finished runs in one field and adds the current run when read, so time between Stop and the
 * next Start is not counted.
 */
using Engine.Core;

namespace Orvane.AddressableAssets;

/// <summary>Measures real time through the engine's clock, so stepped tests see the time their frames advanced.</summary>
public sealed class ElapsedTimer(Time time)
{
    private double _startedAt;
    private double _elapsedBeforeStart;

    public bool IsRunning { get; private set; }

    /// <summary>
    /// A run from 10 s to 12 s, then one started at 20 s and read at 21 s, gives 2 + 1 = 3 s.
    /// </summary>
    public TimeSpan Elapsed => TimeSpan.FromSeconds(_elapsedBeforeStart + (IsRunning ? time.RealTimeSinceStartup - _startedAt : 0));

    public long ElapsedMilliseconds => (long)Elapsed.TotalMilliseconds;

    public static ElapsedTimer Started(Time time)
    {
        var timer = new ElapsedTimer(time);
        timer.Start();
        return timer;
    }

    public void Start()
    {
        if (!IsRunning)
        {
            _startedAt = time.RealTimeSinceStartup;
            IsRunning = true;
        }
    }

    public void Stop()
    {
        if (IsRunning)
        {
            _elapsedBeforeStart += time.RealTimeSinceStartup - _startedAt;
            IsRunning = false;
        }
    }

    /// <summary>Starts again from zero.</summary>
    public void Restart()
    {
        _elapsedBeforeStart = 0;
        // Cleared before Start, which ignores a running timer and would keep the old start time.
        IsRunning = false;
        Start();
    }
}
