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
    private readonly float duration;
    private readonly AnimationCurve timeScaleCurve;
    private readonly Time time;
    private readonly FrameTasks frames;
    private readonly EngineLog log;
    private readonly ReloadableCancellationTokenSource tokenSource = new();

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
        this.duration = duration;
        this.timeScaleCurve = timeScaleCurve;
        this.time = time;
        this.frames = frames;
        this.log = log;
    }

    public void Pause()
    {
        tokenSource.CancelAndReload();
        time.TimeScale = 0f;
    }

    /// <summary>Sets full speed now, or starts easing up to it without waiting.</summary>
    public void Resume(bool isImmediately)
    {
        tokenSource.CancelAndReload();
        if (isImmediately)
        {
            time.TimeScale = 1f;
            return;
        }

        UpdateTimeScale(tokenSource.Token).Forget(log);
    }

    public virtual void Dispose()
    {
        tokenSource.Dispose();
        time.TimeScale = 1f;
        GC.SuppressFinalize(this);
    }

    private async Task UpdateTimeScale(CancellationToken token)
    {
        var elapsed = 0f;
        while (elapsed < duration && !token.IsCancellationRequested)
        {
            elapsed += time.UnscaledDeltaTime;
            time.TimeScale = Math.Clamp(timeScaleCurve.Evaluate(elapsed / duration), 0f, 1f);
            try
            {
                await frames.NextFrame(token);
            }
            catch (OperationCanceledException)
            {
                // A pause or a newer resume took over; the time scale is theirs now.
                return;
            }
        }

        time.TimeScale = 1f;
    }
}
