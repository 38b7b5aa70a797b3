namespace Engine.Animation;

/// <summary>A value over time: keys joined by cubic Hermite segments, with a wrap mode on either side.</summary>
/// <remarks>
/// Plain data: documents set <see cref="Keys"/> (in time order), <see cref="PreWrapMode"/> and
/// <see cref="PostWrapMode"/>. <see cref="Evaluate"/> allocates nothing and finds the segment by binary search.
/// A curve without keys answers 0; a curve with one key answers that key's value everywhere.
/// </remarks>
public sealed class AnimationCurve
{
    public Keyframe[] Keys = [];
    public WrapMode PreWrapMode;
    public WrapMode PostWrapMode;

    public AnimationCurve()
    {
    }

    /// <summary>Makes a curve of <paramref name="keys"/>, sorted by time.</summary>
    public AnimationCurve(params Keyframe[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        Keys = [.. keys];
        Array.Sort(Keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    /// <summary>A straight line from (<paramref name="startTime"/>, <paramref name="startValue"/>) to (<paramref name="endTime"/>, <paramref name="endValue"/>).</summary>
    public static AnimationCurve Linear(float startTime, float startValue, float endTime, float endValue)
    {
        var slope = endTime == startTime ? 0f : (endValue - startValue) / (endTime - startTime);
        return new AnimationCurve(new Keyframe(startTime, startValue, slope, slope), new Keyframe(endTime, endValue, slope, slope));
    }

    public float Evaluate(float time)
    {
        var keys = Keys;
        if (keys is null || keys.Length == 0)
        {
            return 0f;
        }

        var start = keys[0].Time;
        var end = keys[^1].Time;
        if (time < start)
        {
            time = Wrap(time, start, end, PreWrapMode);
        }
        else if (time > end)
        {
            time = Wrap(time, start, end, PostWrapMode);
        }

        if (time <= start)
        {
            return keys[0].Value;
        }

        if (time >= end)
        {
            return keys[^1].Value;
        }

        var right = FindRightKey(keys, time);
        return Interpolate(keys[right - 1], keys[right], time);
    }

    private static float Wrap(float time, float start, float end, WrapMode mode)
    {
        var span = end - start;
        if (span <= 0f || mode == WrapMode.Clamp)
        {
            return Math.Clamp(time, start, end);
        }

        if (mode == WrapMode.Loop)
        {
            return start + PositiveRemainder(time - start, span);
        }

        var phase = PositiveRemainder(time - start, 2f * span);
        return start + (phase <= span ? phase : (2f * span) - phase);
    }

    private static float PositiveRemainder(float value, float divisor)
    {
        var remainder = value % divisor;
        return remainder < 0f ? remainder + divisor : remainder;
    }

    /// <summary>The index of the first key later than <paramref name="time"/>, which lies strictly inside the keys.</summary>
    private static int FindRightKey(Keyframe[] keys, float time)
    {
        var low = 0;
        var high = keys.Length - 1;
        while (high - low > 1)
        {
            var middle = (low + high) >>> 1;
            if (keys[middle].Time <= time)
            {
                low = middle;
            }
            else
            {
                high = middle;
            }
        }

        return high;
    }

    private static float Interpolate(in Keyframe left, in Keyframe right, float time)
    {
        var span = right.Time - left.Time;
        if (span <= 0f)
        {
            return right.Value;
        }

        if (float.IsInfinity(left.OutTangent) || float.IsInfinity(right.InTangent))
        {
            return left.Value;
        }

        var t = (time - left.Time) / span;
        var t2 = t * t;
        var t3 = t2 * t;
        return (((2f * t3) - (3f * t2) + 1f) * left.Value)
            + ((t3 - (2f * t2) + t) * left.OutTangent * span)
            + (((-2f * t3) + (3f * t2)) * right.Value)
            + ((t3 - t2) * right.InTangent * span);
    }
}
