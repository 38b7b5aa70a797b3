using Engine.Core;

namespace Orvane.Performance;

/// <summary>The mean of the per-frame rates over intervals of game time, refreshed as each interval closes.</summary>
/// <remarks>
/// Ticked once per frame by its container. A frame's rate is time scale ÷ scaled step, so the time scale does not
/// change it; the very first frame closes an interval of its own. At time scale 0 the interval stands still and its
/// frames make the next result undefined, which reads 0. Frame times are floats a little off the true step (1/60 s
/// is stored as 0.016666668), so the mean is taken to a thousandth before truncating: a steady 60 reads 60, not 59.
/// </remarks>
public sealed class FPSCounter(float updateInterval, Time time) : IFPSCounter, ITickable
{
    private double _framesAccumulated;
    private int _framesDrawnInTheInterval;
    private float _remainTime;

    public int FPS { get; private set; }

    public void Tick()
    {
        var step = time.DeltaTime;
        _framesDrawnInTheInterval++;
        _framesAccumulated += (double)time.TimeScale / step;
        _remainTime -= step;
        if (_remainTime <= 0f)
        {
            FPS = Truncate(_framesAccumulated / _framesDrawnInTheInterval);
            _framesAccumulated = 0;
            _framesDrawnInTheInterval = 0;
            _remainTime = updateInterval;
        }
    }

    /// <summary>Toward zero; an infinite mean (a frame of no time) reads the smallest integer, as analytics has always seen it.</summary>
    /// <remarks>.NET's own conversion saturates infinity to either bound, so both ends are spelled out here.</remarks>
    private static int Truncate(double mean) =>
        double.IsNaN(mean) ? 0 : double.IsInfinity(mean) ? int.MinValue : (int)Math.Round(mean, 3);
}
