namespace Engine.Animation;

/// <summary>A value over time given by keys joined with cubic Hermite segments; clamped outside its keys.</summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] _keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        _keys = [.. keys];
        Array.Sort(_keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    public IReadOnlyList<Keyframe> Keys => _keys;

    public static AnimationCurve Linear(float startTime, float startValue, float endTime, float endValue)
    {
        var slope = endTime == startTime ? 0f : (endValue - startValue) / (endTime - startTime);
        return new AnimationCurve(new Keyframe(startTime, startValue, slope, slope), new Keyframe(endTime, endValue, slope, slope));
    }

    public float Evaluate(float time)
    {
        if (_keys.Length == 0)
        {
            return 0f;
        }

        if (time <= _keys[0].Time)
        {
            return _keys[0].Value;
        }

        var last = _keys[^1];
        if (time >= last.Time)
        {
            return last.Value;
        }

        var i = 1;
        while (_keys[i].Time < time)
        {
            i++;
        }

        var a = _keys[i - 1];
        var b = _keys[i];
        var span = b.Time - a.Time;
        if (span <= 0f)
        {
            return b.Value;
        }

        var t = (time - a.Time) / span;
        var t2 = t * t;
        var t3 = t2 * t;
        return (((2f * t3) - (3f * t2) + 1f) * a.Value)
            + ((t3 - (2f * t2) + t) * a.OutTangent * span)
            + (((-2f * t3) + (3f * t2)) * b.Value)
            + ((t3 - t2) * b.InTangent * span);
    }
}
