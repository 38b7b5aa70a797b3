using System.Globalization;
using System.Text;

namespace Engine.Diagnostics;

/// <summary>The median and 95th percentile of the latest frames, the median of each section, and the draws per frame.</summary>
/// <remarks>Made when a measurement ends, not in a frame: it sorts copies of the figures.</remarks>
public sealed class FrameTimingSummary
{
    private readonly double[] _sectionMedians = new double[FrameTimings.SectionCount];

    private FrameTimingSummary(int frames)
    {
        Frames = frames;
    }

    public int Frames { get; }

    public double MedianMilliseconds { get; private init; }

    public double P95Milliseconds { get; private init; }

    /// <summary>The mean number of draw calls per frame.</summary>
    public double DrawsPerFrame { get; private init; }

    /// <summary>Sums up the latest <paramref name="frames"/> frames of <paramref name="timings"/>.</summary>
    public static FrameTimingSummary Of(FrameTimings timings, int frames)
    {
        ArgumentNullException.ThrowIfNull(timings);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frames);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(frames, timings.Count);
        var totals = new double[frames];
        var draws = 0L;
        for (var i = 0; i < frames; i++)
        {
            totals[i] = timings[i].TotalSeconds;
            draws += timings[i].Draws;
        }

        Array.Sort(totals);
        var summary = new FrameTimingSummary(frames)
        {
            MedianMilliseconds = Percentile(totals, 0.5) * 1000.0,
            P95Milliseconds = Percentile(totals, 0.95) * 1000.0,
            DrawsPerFrame = (double)draws / frames,
        };
        var section = new double[frames];
        for (var s = 0; s < FrameTimings.SectionCount; s++)
        {
            for (var i = 0; i < frames; i++)
            {
                section[i] = timings[i].Seconds((FrameSection)s);
            }

            Array.Sort(section);
            summary._sectionMedians[s] = Percentile(section, 0.5) * 1000.0;
        }

        return summary;
    }

    public double SectionMedianMilliseconds(FrameSection section) => _sectionMedians[(int)section];

    /// <summary>"N frames: median X ms, p95 Y ms, Z draws per frame" then "phases (median ms): start A, ..."</summary>
    public override string ToString()
    {
        var culture = CultureInfo.InvariantCulture;
        var text = new StringBuilder();
        text.Append(culture, $"{Frames} frames: median {MedianMilliseconds:F2} ms, p95 {P95Milliseconds:F2} ms, {DrawsPerFrame:F0} draws per frame");
        text.AppendLine().Append("phases (median ms):");
        for (var s = 0; s < FrameTimings.SectionCount; s++)
        {
            text.Append(s == 0 ? " " : ", ").Append(SectionName((FrameSection)s)).Append(' ').Append(_sectionMedians[s].ToString("F2", culture));
        }

        return text.ToString();
    }

    /// <summary>The nearest-rank percentile of sorted values.</summary>
    private static double Percentile(double[] sorted, double fraction) =>
        sorted[Math.Clamp((int)Math.Ceiling(fraction * sorted.Length) - 1, 0, sorted.Length - 1)];

    private static string SectionName(FrameSection section) => section switch
    {
        FrameSection.PhysicsSteps => "physics",
        FrameSection.LateUpdate => "late update",
        FrameSection.RenderSubmission => "render submission",
        FrameSection.FullScreenPasses => "full-screen passes",
        _ => section.ToString().ToLowerInvariant(),
    };
}
