/*
 * Extends the tween runner with shorthands for interface objects. Each method checks its runner
 * and object for null, then hands the runner a getter and a setter that close over that object,
 * and returns the tween the runner makes. Nothing is stored here, so timing and lifetime rest with
 * the runner.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Tweening;

namespace Engine.UI;

/// <summary>Tweens of interface values: anchored position, scale punch, fill amount, colour and alpha; each has its object as target.</summary>
public static class UiTweens
{
    public static Tween AnchoredPosition(this TweenRunner runner, RectTransform rect, Vector2 end, float duration)
    {
        ArgumentNullException.ThrowIfNull(runner);
        ArgumentNullException.ThrowIfNull(rect);
        return runner.To(() => rect.AnchoredPosition, value => rect.AnchoredPosition = value, end, duration, rect);
    }

    /// <summary>Swings the element's scale about where it stands by <paramref name="punch"/> per axis; see <see cref="TweenRunner.Punch(Func{Vector3}, Action{Vector3}, Vector3, float, int, float, object?)"/>.</summary>
    public static Tween PunchScale(this TweenRunner runner, RectTransform rect, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        ArgumentNullException.ThrowIfNull(runner);
        ArgumentNullException.ThrowIfNull(rect);
        var transform = rect.Transform;
        // The closures work on the transform, but the target passed is the rect, the same one
        // AnchoredPosition passes, so both tweens of an element share one target.
        return runner.Punch(() => transform.LocalScale, value => transform.LocalScale = value, punch, duration, vibrato, elasticity, rect);
    }

    public static Tween Fill(this TweenRunner runner, Image image, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(runner);
        ArgumentNullException.ThrowIfNull(image);
        // The end value is passed on as given; no range is enforced here.
        return runner.To(() => image.FillAmount, value => image.FillAmount = value, end, duration, image);
    }

    public static Tween Color(this TweenRunner runner, Graphic graphic, Color end, float duration)
    {
        ArgumentNullException.ThrowIfNull(runner);
        ArgumentNullException.ThrowIfNull(graphic);
        // Writes the whole colour, alpha included, so it competes with an Alpha tween running on
        // the same graphic.
        return runner.To(() => graphic.Color, value => graphic.Color = value, end, duration, graphic);
    }

    public static Tween Alpha(this TweenRunner runner, Graphic graphic, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(runner);
        ArgumentNullException.ThrowIfNull(graphic);
        // The setter rereads the colour at each write and replaces only A: writing 0.25 over (1,
        // 0.5, 0, 1) gives (1, 0.5, 0, 0.25), so colour changes made meanwhile survive.
        return runner.To(() => graphic.Color.A, value => graphic.Color = graphic.Color with { A = value }, end, duration, graphic);
    }

    public static Tween Alpha(this TweenRunner runner, CanvasGroup group, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(runner);
        ArgumentNullException.ThrowIfNull(group);
        // Writes only the group's own alpha, leaving the colours of graphics untouched.
        return runner.To(() => group.Alpha, value => group.Alpha = value, end, duration, group);
    }
}
