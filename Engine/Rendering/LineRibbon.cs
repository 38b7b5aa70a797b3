using System.Numerics;

namespace Engine.Rendering;

/// <summary>Turns a polyline into quads that face a viewer, so a line of any width reads the same from every side.</summary>
public static class LineRibbon
{
    /// <summary>How many quad corners <c>Build</c> writes for a line of <paramref name="points"/> points.</summary>
    public static int CornerCount(int points, bool loop) => SegmentCount(points, loop) * 4;

    /// <summary>
    /// Writes four corners per segment into <paramref name="corners"/> (start left, start right, end right, end left,
    /// as seen from <paramref name="viewer"/>) and returns how many it wrote.
    /// </summary>
    public static int Build(ReadOnlySpan<Vector3> points, bool loop, float width, Vector3 viewer, Span<Vector3> corners) =>
        Build(points, loop, width, width, viewer, corners);

    /// <summary>As <see cref="Build(ReadOnlySpan{Vector3}, bool, float, Vector3, Span{Vector3})"/>, the width going evenly from the first point's to the last's.</summary>
    public static int Build(ReadOnlySpan<Vector3> points, bool loop, float startWidth, float endWidth, Vector3 viewer, Span<Vector3> corners)
    {
        var segments = SegmentCount(points.Length, loop);
        if (corners.Length < segments * 4)
        {
            throw new ArgumentException($"{segments} segments need {segments * 4} corners, not {corners.Length}", nameof(corners));
        }

        var last = Math.Max(points.Length - 1, 1);
        for (var i = 0; i < segments; i++)
        {
            var next = (i + 1) % points.Length;
            var start = points[i];
            var end = points[next];
            var along = end - start;
            var toViewer = viewer - ((start + end) * 0.5f);
            var side = Vector3.Cross(toViewer, along);
            side = side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) * 0.5f : Vector3.Zero;
            var startSide = side * float.Lerp(startWidth, endWidth, (float)i / last);
            var endSide = side * float.Lerp(startWidth, endWidth, (float)next / last);
            var corner = i * 4;
            corners[corner] = start - startSide;
            corners[corner + 1] = start + startSide;
            corners[corner + 2] = end + endSide;
            corners[corner + 3] = end - endSide;
        }

        return segments * 4;
    }

    private static int SegmentCount(int points, bool loop) => points < 2 ? 0 : loop && points > 2 ? points : points - 1;
}
