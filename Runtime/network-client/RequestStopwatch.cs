namespace Orvane.NetworkClient;

/// <summary>Measures one attempt of a request in real time; made stopped.</summary>
public sealed class RequestStopwatch
{
    private readonly RequestTimer timer;
    private double startedAt;
    private double stoppedElapsed;
    private bool isRunning;

    public RequestStopwatch(RequestTimer timer)
    {
        ArgumentNullException.ThrowIfNull(timer);
        this.timer = timer;
    }

    public TimeSpan Elapsed => TimeSpan.FromSeconds(isRunning ? timer.RealSeconds - startedAt : stoppedElapsed);

    /// <summary>Starts again from zero.</summary>
    public void Restart()
    {
        startedAt = timer.RealSeconds;
        isRunning = true;
    }

    public void Stop()
    {
        if (isRunning)
        {
            stoppedElapsed = timer.RealSeconds - startedAt;
            isRunning = false;
        }
    }
}
