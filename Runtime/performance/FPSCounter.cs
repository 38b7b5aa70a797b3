using Engine.Core;

namespace Orvane.Performance;

/// <summary>The mean of the per-frame rates over intervals of game time, refreshed as each interval closes.</summary>
/// <remarks>
/// Ticked once per frame by its container. A frame's rate is time scale ÷ scaled step, so the time scale does not
/// change it; the very first frame closes an interval of its own. At time scale 0 the interval stands still and its
/// frames make the next result undefined, which reads 0.
/// </remarks>
public sealed class FPSCounter(float updateInterval, Time time) : IFPSCounter, ITickable
{
    private float _framesAccumulated;
    private float _framesDrawnInTheInterval;
    private float _remainTime;

    public int FPS { get; private set; }

    public void Tick()
    {
        var step = time.DeltaTime;
        _framesDrawnInTheInterval += 1f;
        _framesAccumulated += time.TimeScale / step;
        _remainTime -= step;
        if (_remainTime <= 0f)
        {
            FPS = Truncate(_framesAccumulated / _framesDrawnInTheInterval);
            _framesAccumulated = 0f;
            _framesDrawnInTheInterval = 0f;
            _remainTime = updateInterval;
        }
    }

    /// <summary>Toward zero; an infinite mean (a frame of no time) reads the smallest integer, as analytics has always seen it.</summary>
    /// <remarks>.NET's own conversion saturates infinity to either bound, so both ends are spelled out here.</remarks>
    private static int Truncate(float mean) => float.IsNaN(mean) ? 0 : float.IsInfinity(mean) ? int.MinValue : (int)mean;
}
