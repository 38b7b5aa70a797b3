namespace Engine.Tweening;

public sealed partial class Sequence
{
    /// <summary>One slot of the timeline: a tween, or a callback, starting at <paramref name="Start"/> seconds.</summary>
    private readonly record struct Entry(float Start, Tween? Tween, Action? Callback);
}
