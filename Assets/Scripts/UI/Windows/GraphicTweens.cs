/*
 * Builds tweens that read a graphic's or canvas group's current value through one delegate and
 * write each step back through another, plus an immediate alpha setter with no tween.
 */
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;

namespace Duskvale.UI.Windows;

/// <summary>Tweens of a graphic's colour and alpha, for the windows' fades.</summary>
internal static class GraphicTweens
{
    public static Tween Color(this TweenRunner runner, Graphic graphic, Color end, float duration) =>
        runner.To(() => graphic.Color, value => graphic.Color = value, end, duration, graphic);

    /// <summary>
    /// Each step rereads the colour and replaces only its alpha, so red, green and blue changes
    /// made meanwhile survive.
    /// </summary>
    public static Tween Alpha(this TweenRunner runner, Graphic graphic, float end, float duration) =>
        runner.To(() => graphic.Color.A, value => graphic.Color = graphic.Color with { A = value }, end, duration, graphic);

    public static void SetAlpha(Graphic graphic, float alpha) => graphic.Color = graphic.Color with { A = alpha };

    public static Tween Alpha(this TweenRunner runner, CanvasGroup group, float end, float duration) =>
        runner.To(() => group.Alpha, value => group.Alpha = value, end, duration, group);
}
