using System.Runtime.CompilerServices;

namespace Engine.Diagnostics;

/// <summary>Seconds spent in each <see cref="FrameSection"/> of one frame, indexed by the section.</summary>
[InlineArray(FrameTimings.SectionCount)]
public struct FrameSectionTimes
{
    private double _seconds;
}
