using System.Numerics;
using Engine.Core;

namespace Engine.Tweening;

/// <summary>Tweens of a transform's position, rotation and scale; each has the transform as its target.</summary>
public static class TransformTweens
{
    public static Tween Move(this TweenRunner runner, Transform transform, Vector3 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(runner);
        ArgumentNullException.ThrowIfNull(transform);
        return runner.To(() => transform.Position, value => transform.Position = value, end, duration, transform);
    }

    public static Tween MoveLocal(this TweenRunner runner, Transform transform, Vector3 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(runner);
        ArgumentNullException.ThrowIfNull(transform);
        return runner.To(() => transform.LocalPosition, value => transform.LocalPosition = value, end, duration, transform);
    }

    public static Tween Rotate(this TweenRunner runner, Transform transform, Quaternion end, float duration)
    {
        ArgumentNullException.ThrowIfNull(runner);
        ArgumentNullException.ThrowIfNull(transform);
        return runner.To(() => transform.Rotation, value => transform.Rotation = value, end, duration, transform);
    }

    public static Tween Scale(this TweenRunner runner, Transform transform, Vector3 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(runner);
        ArgumentNullException.ThrowIfNull(transform);
        return runner.To(() => transform.LocalScale, value => transform.LocalScale = value, end, duration, transform);
    }

    public static Tween Scale(this TweenRunner runner, Transform transform, float end, float duration) =>
        runner.Scale(transform, new Vector3(end), duration);

    /// <summary>Swings the local scale about where it stands by <paramref name="punch"/> per axis; see <see cref="TweenRunner.Punch(Func{Vector3}, Action{Vector3}, Vector3, float, int, float, object?)"/>.</summary>
    public static Tween PunchScale(this TweenRunner runner, Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        ArgumentNullException.ThrowIfNull(runner);
        ArgumentNullException.ThrowIfNull(transform);
        return runner.Punch(() => transform.LocalScale, value => transform.LocalScale = value, punch, duration, vibrato, elasticity, transform);
    }
}
