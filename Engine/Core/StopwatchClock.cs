using System.Diagnostics;

namespace Engine.Core;

/// <summary>Real time read from the system's monotonic timer: the windowed host's clock.</summary>
public sealed class StopwatchClock : IRealClock
{
    private readonly long _start = Stopwatch.GetTimestamp();

    public double Seconds => Stopwatch.GetElapsedTime(_start).TotalSeconds;
}
