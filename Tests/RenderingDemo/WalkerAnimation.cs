using System.Numerics;
using Engine.Animation;

namespace RenderingDemo;

/// <summary>The walker's controller: one looping state whose clip walks its object round a loop of corners at a steady speed.</summary>
public static class WalkerAnimation
{
    /// <summary>A controller that walks through <paramref name="corners"/> (local positions, back to the first) at <paramref name="speed"/> units a second.</summary>
    public static AnimatorController Create(IReadOnlyList<Vector3> corners, float speed)
    {
        ArgumentNullException.ThrowIfNull(corners);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(speed);
        var times = new float[corners.Count + 1];
        for (var i = 1; i < times.Length; i++)
        {
            times[i] = times[i - 1] + (Vector3.Distance(corners[i - 1], corners[i % corners.Count]) / speed);
        }

        var clip = new AnimationClip
        {
            Name = "Walk",
            Length = times[^1],
            Curves = [Axis(corners, times, "x", c => c.X), Axis(corners, times, "y", c => c.Y), Axis(corners, times, "z", c => c.Z)],
        };
        var walk = new AnimatorState { Name = "Walk", Clip = clip, IsLooping = true };
        return new AnimatorController { Name = "Walker", Layers = [new AnimatorLayer { States = [walk] }] };
    }

    /// <summary>A curve of straight segments through one coordinate of the corners: each key's tangents are its segments' slopes.</summary>
    private static AnimationCurveBinding Axis(IReadOnlyList<Vector3> corners, float[] times, string part, Func<Vector3, float> coordinate)
    {
        var keys = new Keyframe[times.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            keys[i] = new Keyframe(times[i], coordinate(corners[i % corners.Count]));
        }

        for (var i = 0; i < keys.Length - 1; i++)
        {
            var slope = (keys[i + 1].Value - keys[i].Value) / (keys[i + 1].Time - keys[i].Time);
            keys[i].OutTangent = slope;
            keys[i + 1].InTangent = slope;
        }

        return new AnimationCurveBinding { Property = $"LocalPosition.{part}", Curve = new AnimationCurve(keys) };
    }
}
