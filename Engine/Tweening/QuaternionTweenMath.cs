using System.Numerics;

namespace Engine.Tweening;

/// <summary>Rotations turn along the shorter arc; an incremental loop adds the same turn again.</summary>
public readonly struct QuaternionTweenMath : ITweenMath<Quaternion>
{
    public static Quaternion Lerp(Quaternion from, Quaternion to, float t) => Quaternion.Slerp(from, to, t);

    public static Quaternion AddChange(Quaternion value, Quaternion from, Quaternion to, int times)
    {
        var turn = to * Quaternion.Inverse(from);
        for (var i = 0; i < times; i++)
        {
            value = turn * value;
        }

        return Quaternion.Normalize(value);
    }
}
