namespace Engine.Core;

/// <summary>Real time that moves only when told: the headless host's clock.</summary>
/// <remarks>
/// <see cref="GameEngine.Step"/> advances it by each frame's unscaled delta; a test may also advance it on its own
/// to stand for wall time that passes outside frames (a phone in a pocket).
/// </remarks>
public sealed class SteppedClock : IRealClock
{
    public double Seconds { get; private set; }

    public void Advance(double seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        Seconds += seconds;
    }
}
