namespace Engine.Core;

/// <summary>The engine's clocks: scaled and unscaled frame time, the fixed step, frame count and real time.</summary>
/// <remarks>
/// Values change only at the start of a frame and around each fixed step, on the main thread. Inside a fixed step
/// <see cref="DeltaTime"/> reads the fixed step, as physics code expects.
/// </remarks>
public sealed class Time
{
    /// <summary>The physics step, in scaled seconds.</summary>
    public const float FixedDeltaTime = 0.02f;

    /// <summary>The longest frame the engine accounts for; a longer one is cut to this, which caps the fixed steps.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    private readonly IRealClock _realClock;
    private float _timeScale = 1f;
    private float _playSpeed = 1f;
    private float _frameDeltaTime;
    private bool _inFixedStep;

    public Time(IRealClock realClock)
    {
        _realClock = realClock;
    }

    /// <summary>Multiplies the scaled clocks; 0 stands them still. Unscaled and real time are not affected.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (float.IsNaN(value) || value < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "time scale must be a number of at least 0");
            }

            _timeScale = value;
        }
    }

    /// <summary>
    /// Multiplies the scaled clocks on top of <see cref="TimeScale"/> for the whole run; 1 unless a test asks the game
    /// to play faster.
    /// </summary>
    /// <remarks>
    /// Kept apart from <see cref="TimeScale"/>, which the game sets itself: a pause still sets 0 and stops the scaled
    /// clocks, and a resume to 1 runs at this speed again.
    /// </remarks>
    public float PlaySpeed
    {
        get => _playSpeed;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "play speed must be a number above 0");
            }

            _playSpeed = value;
        }
    }

    /// <summary>Scaled seconds of this frame, or <see cref="FixedDeltaTime"/> inside a fixed step.</summary>
    public float DeltaTime => _inFixedStep ? FixedDeltaTime : _frameDeltaTime;

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start-up, at the start of this frame.</summary>
    public double TimeSinceStart { get; private set; }

    public double UnscaledTimeSinceStart { get; private set; }

    /// <summary>Scaled time that the fixed steps have covered.</summary>
    public double FixedTime { get; private set; }

    /// <summary>Frames begun since start-up; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    public bool InFixedStep => _inFixedStep;

    /// <summary>Wall seconds since start-up, read from the clock now, not at the start of the frame.</summary>
    public double RealTimeSinceStartup => _realClock.Seconds;

    internal void BeginFrame(float unscaledDelta)
    {
        var clamped = Math.Clamp(unscaledDelta, 0f, MaximumDeltaTime);
        FrameCount++;
        UnscaledDeltaTime = clamped;
        _frameDeltaTime = clamped * _timeScale * _playSpeed;
        UnscaledTimeSinceStart += clamped;
        TimeSinceStart += _frameDeltaTime;
    }

    /// <summary>Starts the next fixed step if the fixed clock is behind the frame clock.</summary>
    internal bool TryBeginFixedStep()
    {
        if (FixedTime + FixedDeltaTime > TimeSinceStart + 1e-6)
        {
            return false;
        }

        FixedTime += FixedDeltaTime;
        _inFixedStep = true;
        return true;
    }

    internal void EndFixedStep() => _inFixedStep = false;
}
