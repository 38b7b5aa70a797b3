using System.Numerics;

namespace Engine.Physics;

/// <summary>Closest points, overlap, penetration and sweep tests between <see cref="WorldShape"/>s.</summary>
internal static class ShapeGeometry
{
    private const float Epsilon = 1e-6f;
    private const float CastTolerance = 1e-4f;
    private const int CastIterations = 64;
    private const int SearchIterations = 28;
    private static readonly float GoldenRatio = (MathF.Sqrt(5f) - 1f) / 2f;

    /// <summary>The parameter in [0, 1] of the point of segment a-b nearest to <paramref name="point"/>.</summary>
    public static float SegmentParameter(Vector3 a, Vector3 b, Vector3 point)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        return lengthSquared < Epsilon ? 0f : Math.Clamp(Vector3.Dot(point - a, ab) / lengthSquared, 0f, 1f);
    }

    /// <summary>The nearest pair of points of two segments (either may be a single point).</summary>
    public static void ClosestSegmentPoints(Vector3 a1, Vector3 b1, Vector3 a2, Vector3 b2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = b1 - a1;
        var d2 = b2 - a2;
        var r = a1 - a2;
        var e1 = d1.LengthSquared();
        var e2 = d2.LengthSquared();
        var f = Vector3.Dot(d2, r);
        float s;
        float t;
        if (e1 < Epsilon && e2 < Epsilon)
        {
            c1 = a1;
            c2 = a2;
            return;
        }

        if (e1 < Epsilon)
        {
            s = 0f;
            t = Math.Clamp(f / e2, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e2 < Epsilon)
            {
                t = 0f;
                s = Math.Clamp(-c / e1, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denominator = (e1 * e2) - (b * b);
                s = denominator > Epsilon ? Math.Clamp(((b * f) - (c * e2)) / denominator, 0f, 1f) : 0f;
                t = ((b * s) + f) / e2;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / e1, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / e1, 0f, 1f);
                }
            }
        }

        c1 = a1 + (d1 * s);
        c2 = a2 + (d2 * t);
    }

    /// <summary>The nearest points of two cores; at least one of the shapes must not be a box.</summary>
    public static void ClosestCorePoints(in WorldShape a, in WorldShape b, out Vector3 onA, out Vector3 onB)
    {
        if (a.IsBox)
        {
            ClosestCorePoints(b, a, out onB, out onA);
            return;
        }

        if (!b.IsBox)
        {
            ClosestSegmentPoints(a.Start, a.End, b.Start, b.End, out onA, out onB);
            return;
        }

        // Distance from a point of a segment to a convex box is convex along the segment: a golden-section search
        // finds its minimum without the many cases of an exact segment-box test.
        var t = SegmentBoxParameter(a.Start, a.End, b);
        onA = Vector3.Lerp(a.Start, a.End, t);
        onB = b.CoreClosestPoint(onA);
    }

    public static bool Overlaps(in WorldShape a, in WorldShape b)
    {
        if (a.IsBox && b.IsBox)
        {
            return BoxesOverlap(a, b);
        }

        ClosestCorePoints(a, b, out var onA, out var onB);
        var reach = a.Radius + b.Radius;
        return Vector3.DistanceSquared(onA, onB) <= (reach * reach) + Epsilon;
    }

    /// <summary>How far and along which unit direction a round <paramref name="mover"/> must go to leave <paramref name="other"/>.</summary>
    public static bool TryGetPenetration(in WorldShape mover, in WorldShape other, out Vector3 normal, out float depth)
    {
        ClosestCorePoints(mover, other, out var onMover, out var onOther);
        var offset = onMover - onOther;
        var distance = offset.Length();
        var reach = mover.Radius + other.Radius;
        if (distance >= reach)
        {
            normal = Vector3.Zero;
            depth = 0f;
            return false;
        }

        if (distance > CastTolerance)
        {
            normal = offset / distance;
            depth = reach - distance;
            return true;
        }

        if (other.IsBox)
        {
            normal = BoxExitNormal(other, onMover, out var exit);
            depth = exit + mover.Radius;
            return true;
        }

        // Coincident cores: any way out will do, so take the one from the other shape's centre, or world right.
        var fromCenter = mover.Start - other.Start;
        normal = fromCenter.LengthSquared() > Epsilon ? Vector3.Normalize(fromCenter) : Vector3.UnitX;
        depth = reach;
        return true;
    }

    /// <summary>Sweeps a sphere along a unit direction and finds where it first touches <paramref name="target"/>.</summary>
    /// <remarks>
    /// Conservative advancement: the sphere may always move by its distance to the shape without entering it, so
    /// stepping by that distance converges on the contact. A sweep that starts inside the shape reports nothing.
    /// </remarks>
    public static bool TrySweepSphere(
        Vector3 origin, float radius, Vector3 direction, float maxDistance, in WorldShape target, out float distance)
    {
        distance = 0f;
        var gap = target.DistanceTo(origin) - radius;
        if (gap <= 0f)
        {
            return false;
        }

        for (var i = 0; i < CastIterations; i++)
        {
            if (gap <= CastTolerance)
            {
                return true;
            }

            distance += gap;
            if (distance > maxDistance)
            {
                return false;
            }

            gap = target.DistanceTo(origin + (direction * distance)) - radius;
        }

        return false;
    }

    /// <summary>The outward normal of <paramref name="target"/> where a swept sphere centred at <paramref name="center"/> touches it.</summary>
    public static Vector3 ContactNormal(in WorldShape target, Vector3 center, Vector3 fallback)
    {
        var away = center - target.CoreClosestPoint(center);
        if (away.LengthSquared() > Epsilon * Epsilon)
        {
            return Vector3.Normalize(away);
        }

        return target.IsBox ? BoxExitNormal(target, center, out _) : fallback;
    }

    private static float SegmentBoxParameter(Vector3 start, Vector3 end, in WorldShape box)
    {
        if (Vector3.DistanceSquared(start, end) < Epsilon)
        {
            return 0f;
        }

        var low = 0f;
        var high = 1f;
        var x1 = high - (GoldenRatio * (high - low));
        var x2 = low + (GoldenRatio * (high - low));
        var f1 = DistanceSquaredToBox(Vector3.Lerp(start, end, x1), box);
        var f2 = DistanceSquaredToBox(Vector3.Lerp(start, end, x2), box);
        for (var i = 0; i < SearchIterations; i++)
        {
            if (f1 <= f2)
            {
                high = x2;
                x2 = x1;
                f2 = f1;
                x1 = high - (GoldenRatio * (high - low));
                f1 = DistanceSquaredToBox(Vector3.Lerp(start, end, x1), box);
            }
            else
            {
                low = x1;
                x1 = x2;
                f1 = f2;
                x2 = low + (GoldenRatio * (high - low));
                f2 = DistanceSquaredToBox(Vector3.Lerp(start, end, x2), box);
            }
        }

        // The ends are candidates too: the search only narrows the interval inside them.
        var middle = (low + high) / 2f;
        var best = middle;
        var bestDistance = DistanceSquaredToBox(Vector3.Lerp(start, end, middle), box);
        if (DistanceSquaredToBox(start, box) < bestDistance)
        {
            best = 0f;
            bestDistance = DistanceSquaredToBox(start, box);
        }

        return DistanceSquaredToBox(end, box) < bestDistance ? 1f : best;
    }

    private static float DistanceSquaredToBox(Vector3 point, in WorldShape box) =>
        Vector3.DistanceSquared(point, box.CoreClosestPoint(point));

    /// <summary>For a point inside a box: the outward normal of the nearest face and the distance to it.</summary>
    private static Vector3 BoxExitNormal(in WorldShape box, Vector3 point, out float exitDistance)
    {
        var local = box.ToLocal(point);
        var gaps = box.HalfExtents - Vector3.Abs(local);
        Vector3 axis;
        if (gaps.X <= gaps.Y && gaps.X <= gaps.Z)
        {
            axis = new Vector3(local.X < 0f ? -1f : 1f, 0f, 0f);
            exitDistance = gaps.X;
        }
        else if (gaps.Y <= gaps.Z)
        {
            axis = new Vector3(0f, local.Y < 0f ? -1f : 1f, 0f);
            exitDistance = gaps.Y;
        }
        else
        {
            axis = new Vector3(0f, 0f, local.Z < 0f ? -1f : 1f);
            exitDistance = gaps.Z;
        }

        exitDistance = MathF.Max(exitDistance, 0f);
        return Vector3.Transform(axis, box.Rotation);
    }

    /// <summary>Separating-axis test of two oriented boxes: their 3 + 3 face axes and 9 edge cross products.</summary>
    private static bool BoxesOverlap(in WorldShape a, in WorldShape b)
    {
        Span<Vector3> axesA = [Vector3.Transform(Vector3.UnitX, a.Rotation), Vector3.Transform(Vector3.UnitY, a.Rotation), Vector3.Transform(Vector3.UnitZ, a.Rotation)];
        Span<Vector3> axesB = [Vector3.Transform(Vector3.UnitX, b.Rotation), Vector3.Transform(Vector3.UnitY, b.Rotation), Vector3.Transform(Vector3.UnitZ, b.Rotation)];
        var between = b.Start - a.Start;
        for (var i = 0; i < 3; i++)
        {
            if (Separates(axesA[i], between, a, axesA, b, axesB) || Separates(axesB[i], between, a, axesA, b, axesB))
            {
                return false;
            }
        }

        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(axesA[i], axesB[j]);
                if (axis.LengthSquared() > Epsilon && Separates(axis, between, a, axesA, b, axesB))
                {
                    return false;
                }
            }
        }

        return true;
    }

    private static bool Separates(
        Vector3 axis, Vector3 between, in WorldShape a, ReadOnlySpan<Vector3> axesA, in WorldShape b, ReadOnlySpan<Vector3> axesB)
    {
        var reachA = (a.HalfExtents.X * MathF.Abs(Vector3.Dot(axesA[0], axis)))
            + (a.HalfExtents.Y * MathF.Abs(Vector3.Dot(axesA[1], axis)))
            + (a.HalfExtents.Z * MathF.Abs(Vector3.Dot(axesA[2], axis)));
        var reachB = (b.HalfExtents.X * MathF.Abs(Vector3.Dot(axesB[0], axis)))
            + (b.HalfExtents.Y * MathF.Abs(Vector3.Dot(axesB[1], axis)))
            + (b.HalfExtents.Z * MathF.Abs(Vector3.Dot(axesB[2], axis)));
        return MathF.Abs(Vector3.Dot(between, axis)) > reachA + reachB;
    }
}
