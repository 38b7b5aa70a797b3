/*
 * Reads elapsed time as the difference of two RequestTimer.RealSeconds values: live after Restart,
 * frozen by Stop, and zero before the first Restart.
 */
namespace Orvane.NetworkClient;

/// <summary>Measures one attempt of a request in real time; made stopped.</summary>
public sealed class RequestStopwatch
{
    private readonly RequestTimer _timer;
    private double _startedAt;
    private double _stoppedElapsed;
    private bool _isRunning;

    public RequestStopwatch(RequestTimer timer)
    {
        ArgumentNullException.ThrowIfNull(timer);
        _timer = timer;
    }

    public TimeSpan Elapsed => TimeSpan.FromSeconds(_isRunning ? _timer.RealSeconds - _startedAt : _stoppedElapsed);

    /// <summary>Starts again from zero.</summary>
    public void Restart()
    {
        _startedAt = _timer.RealSeconds;
        _isRunning = true;
    }

    /// <summary>
    /// Only the first Stop counts: started at 10.0 and stopped at 12.5 it reads 2.5 s, and another
    /// Stop at 14.0 leaves that.
    /// </summary>
    public void Stop()
    {
        if (_isRunning)
        {
            _stoppedElapsed = _timer.RealSeconds - _startedAt;
            _isRunning = false;
        }
    }
}
