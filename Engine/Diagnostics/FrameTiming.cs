namespace Engine.Diagnostics;

/// <summary>One finished frame as <see cref="FrameTimings"/> measured it: real seconds per section and the draws issued.</summary>
public readonly struct FrameTiming
{
    private readonly FrameSectionTimes _sections;

    internal FrameTiming(in FrameSectionTimes sections, int draws)
    {
        _sections = sections;
        Draws = draws;
    }

    /// <summary>The draw calls the render back end issued in the frame.</summary>
    public int Draws { get; }

    /// <summary>The frame's real time, from its start to the end of its last section.</summary>
    public double TotalSeconds
    {
        get
        {
            var total = 0.0;
            foreach (var seconds in _sections)
            {
                total += seconds;
            }

            return total;
        }
    }

    public double Seconds(FrameSection section) => _sections[(int)section];
}
