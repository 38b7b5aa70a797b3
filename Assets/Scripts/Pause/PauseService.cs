using Engine.Animation;
using Engine.Core;
using Engine.Tasks;
using Orvane.Common;

namespace Duskvale.Pause;

/// <summary>Pauses play by stopping game time, and resumes it at once or by easing the time scale back up in real time.</summary>
/// <remarks>
/// At most one eased resume runs: every pause and resume cancels it first, and a cancelled one leaves the time scale
/// alone. Disposing leaves time running at full speed. Main thread only.
/// </remarks>
public class PauseService : IDisposable
{
    private readonly float _duration;
    private readonly AnimationCurve _timeScaleCurve;
    private readonly Time _time;
    private readonly FrameTasks _frames;
    private readonly EngineLog _log;
    private readonly ReloadableCancellationTokenSource _tokenSource = new();

    /// <param name="duration">The length of an eased resume in real seconds; 0 or less resumes at once.</param>
    /// <param name="timeScaleCurve">The time scale over the resume's progress from 0 to 1.</param>
    /// <param name="time">The engine time whose scale is set.</param>
    /// <param name="frames">The frame waits an eased resume steps with.</param>
    /// <param name="log">Where a fault of an eased resume goes.</param>
    public PauseService(float duration, AnimationCurve timeScaleCurve, Time time, FrameTasks frames, EngineLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(timeScaleCurve);
        ArgumentNullException.ThrowIfNull(time);
        ArgumentNullException.ThrowIfNull(frames);
        _duration = duration;
        _timeScaleCurve = timeScaleCurve;
        _time = time;
        _frames = frames;
        _log = log;
    }

    public void Pause()
    {
        _tokenSource.CancelAndReload();
        _time.TimeScale = 0f;
    }

    /// <summary>Sets full speed now, or starts easing up to it without waiting.</summary>
    public void Resume(bool isImmediately)
    {
        _tokenSource.CancelAndReload();
        if (isImmediately)
        {
            _time.TimeScale = 1f;
            return;
        }

        UpdateTimeScale(_tokenSource.Token).Forget(_log);
    }

    public virtual void Dispose()
    {
        _tokenSource.Dispose();
        _time.TimeScale = 1f;
        GC.SuppressFinalize(this);
    }

    private async Task UpdateTimeScale(CancellationToken token)
    {
        var elapsed = 0f;
        while (elapsed < _duration && !token.IsCancellationRequested)
        {
            elapsed += _time.UnscaledDeltaTime;
            _time.TimeScale = Math.Clamp(_timeScaleCurve.Evaluate(elapsed / _duration), 0f, 1f);
            try
            {
                await _frames.NextFrame(token);
            }
            catch (OperationCanceledException)
            {
                // A pause or a newer resume took over; the time scale is theirs now.
                return;
            }
        }

        _time.TimeScale = 1f;
    }
}
