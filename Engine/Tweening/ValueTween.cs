/*
 * Captures the start value through the getter in CaptureStart, then writes a blend of start and
 * end through the setter on each Apply, with the arithmetic supplied by static members of TMath.
 */
namespace Engine.Tweening;

/// <summary>Tweens one value from what its getter reads when it starts to an end value, through its setter.</summary>
internal sealed class ValueTween<T, TMath> : Tween
    where TMath : struct, ITweenMath<T>
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly T _end;
    private T _start = default!;

    public ValueTween(TweenRunner runner, Func<T> getter, Action<T> setter, T end, float duration, object? target)
        : base(runner, duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        _getter = getter;
        _setter = setter;
        _end = end;
        Target = target;
    }

    private protected override void CaptureStart() => _start = _getter();

    private protected override void Apply(int loop, float eased)
    {
        if (LoopType == LoopType.Incremental && loop > 0)
        {
            // Both ends shift by the whole change per finished loop: with a linear TMath, 2 to 5
            // at loop 2 runs from 8 to 11.
            var from = TMath.AddChange(_start, _start, _end, loop);
            var to = TMath.AddChange(_end, _start, _end, loop);
            _setter(TMath.Lerp(from, to, eased));
            return;
        }

        _setter(TMath.Lerp(_start, _end, eased));
    }
}
