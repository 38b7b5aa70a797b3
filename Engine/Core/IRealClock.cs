namespace Engine.Core;

/// <summary>A source of real (wall) time in seconds since the engine started.</summary>
public interface IRealClock
{
    double Seconds { get; }
}
