using Engine.Core;
using Engine.Tasks;

namespace Orvane.NetworkClient;

/// <summary>The clocks of a client's requests: real time for attempts and time-outs, scaled time for retry waits.</summary>
public sealed class RequestTimer
{
    private readonly Time _time;
    private readonly FrameTasks _frameTasks;

    public RequestTimer(Time time, FrameTasks frameTasks)
    {
        ArgumentNullException.ThrowIfNull(time);
        ArgumentNullException.ThrowIfNull(frameTasks);
        _time = time;
        _frameTasks = frameTasks;
    }

    /// <summary>Real seconds since start-up, read now.</summary>
    public double RealSeconds => _time.RealTimeSinceStartup;

    /// <summary>Waits in scaled game time: longer under slow motion, never ending at time scale 0.</summary>
    public Task DelayScaled(TimeSpan wait, CancellationToken cancellationToken) =>
        _frameTasks.Delay((float)wait.TotalSeconds, cancellationToken);

    /// <summary>Waits in real time, whatever the time scale.</summary>
    public Task DelayRealtime(TimeSpan wait, CancellationToken cancellationToken) =>
        _frameTasks.DelayRealtime((float)wait.TotalSeconds, cancellationToken);
}
