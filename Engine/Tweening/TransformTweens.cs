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

    /// <summary>Moves the position by <paramref name="offset"/> over <paramref name="duration"/>, blending with any other move.</summary>
    /// <remarks>
    /// Each step adds its share of the offset to wherever the transform stands then, instead of writing a position,
    /// so a placement or another move during it is kept and two overlapping moves add up.
    /// </remarks>
    public static Tween MoveBy(this TweenRunner runner, Transform transform, Vector3 offset, float duration)
    {
        ArgumentNullException.ThrowIfNull(runner);
        ArgumentNullException.ThrowIfNull(transform);
        var share = 0f;
        return runner.To(
            () => share,
            value =>
            {
                transform.Position += offset * (value - share);
                share = value;
            },
            1f,
            duration,
            transform);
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
