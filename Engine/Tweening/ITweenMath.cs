namespace Engine.Tweening;

/// <summary>How a tweened value type interpolates and accumulates; implemented by small structs so nothing boxes.</summary>
public interface ITweenMath<T>
{
    /// <summary>The value a share <paramref name="t"/> of the way from <paramref name="from"/> to <paramref name="to"/>; t may leave 0..1 for overshooting eases.</summary>
    /// <remarks>Exactly <paramref name="from"/> at 0 and exactly <paramref name="to"/> at 1, so a finished tween lands on its end value.</remarks>
    static abstract T Lerp(T from, T to, float t);

    /// <summary>The change from <paramref name="from"/> to <paramref name="to"/> applied <paramref name="times"/> times to <paramref name="value"/>, for incremental loops.</summary>
    static abstract T AddChange(T value, T from, T to, int times);
}
